using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// The two meshes of one pencil: <see cref="Paint"/> (the painted body and the coloured lead, drawn with the
/// colour's material) and <see cref="Trim"/> (wood, ferrule and eraser in vertex colours, one material for all
/// colours). Both carry blend shape 0, which wears the pencil down from the tip end.
/// </summary>
public sealed record PencilMesh(Mesh Paint, Mesh Trim, PencilMeshSettings Settings);
