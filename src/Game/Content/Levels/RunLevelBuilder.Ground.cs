using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Render;

namespace Huebolt.Game.Content.Levels;

public static partial class RunLevelBuilder
{
    // The desk under the whole level, reaching well behind the start and past the finish, so the camera never
    // looks into the void beside or behind the track. It sits a little below the sand so the two never fight.
    private static void AddGroundPlane(Transform root, Huebolt.Engine.Rendering.Bounds area, Color color)
    {
        const float margin = 60f;
        var size = new Vector3(area.Size.X + margin * 2f, 0.1f, area.Size.Z + margin * 2f);
        SceneShapes.Add(root, "GroundPlane", MeshBuilder.Box(Vector3.One), color,
            new Vector3(area.Center.X, area.Min.Y - 0.1f, area.Center.Z), size);
    }

    // A chequered band across the track, a hair above the sand.
    private static void AddFinishStripes(Transform finish, float width)
    {
        const int columns = 10;
        float cell = width / columns;
        Mesh tile = MeshBuilder.Box(new Vector3(cell, 0.02f, cell));
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < columns; i++)
            {
                Color c = (i + row) % 2 == 0 ? Color.White : Color.FromHex("#2A2F4F");
                SceneShapes.Add(finish, $"Check_{row}_{i}", tile, c, new Vector3(-width / 2f + cell * (i + 0.5f), 0.01f, cell * (row + 0.5f)));
            }
        }
    }
}
