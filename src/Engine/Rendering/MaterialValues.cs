/*
 * Resolves the value to draw with by asking the optional property block first and the material
 * second. A null block simply skips the first step. Colours, floats and vectors end in a fallback
 * given by the caller, the main colour ends in white, and textures and float arrays return
 * whatever the material's own getter gives.
 */
using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>How a drawn value is found: the renderer's property block first, then the material, then the default.</summary>
public static class MaterialValues
{
    public static Color GetColor(Material material, MaterialPropertyBlock? block, string name, Color fallback)
    {
        if (block != null && block.TryGetColor(name, out Color c))
        {
            return c;
        }

        // Reuses the variable declared in the condition above; this call assigns it even when the
        // block was null and never asked.
        return material.TryGetColor(name, out c) ? c : fallback;
    }

    /// <summary>The main colour: <c>_Color</c>, else <c>_BaseColor</c>, block before material for each.</summary>
    public static Color GetMainColor(Material material, MaterialPropertyBlock? block)
    {
        if (block != null)
        {
            // Both names are tried in the block before the material is looked at, so a block's
            // _BaseColor wins over a material's _Color.
            if (block.TryGetColor(ShaderPropertyNames.Color, out Color c) || block.TryGetColor(ShaderPropertyNames.BaseColor, out c))
            {
                return c;
            }
        }

        if (material.TryGetColor(ShaderPropertyNames.Color, out Color m) || material.TryGetColor(ShaderPropertyNames.BaseColor, out m))
        {
            return m;
        }

        return Color.White;
    }

    public static float GetFloat(Material material, MaterialPropertyBlock? block, string name, float fallback)
    {
        if (block != null && block.TryGetFloat(name, out float f))
        {
            return f;
        }

        return material.TryGetFloat(name, out f) ? f : fallback;
    }

    public static Vector4 GetVector(Material material, MaterialPropertyBlock? block, string name, Vector4 fallback)
    {
        if (block != null && block.TryGetVector(name, out Vector4 v))
        {
            return v;
        }

        return material.TryGetVector(name, out v) ? v : fallback;
    }

    public static Texture2D? GetTexture(Material material, MaterialPropertyBlock? block, string name)
    {
        // A texture found in the block is returned without a null check, so the material is not
        // consulted after a successful lookup.
        if (block != null && block.TryGetTexture(name, out Texture2D? t))
        {
            return t;
        }

        return material.GetTexture(name);
    }

    public static float[] GetFloatArray(Material material, MaterialPropertyBlock? block, string name)
    {
        if (block != null && block.TryGetFloatArray(name, out float[] a))
        {
            return a;
        }

        return material.GetFloatArray(name);
    }
}
