/*
 * Build assembles the whole gallery from primitive meshes, lights, colliders and cameras, and
 * returns the controller that holds it. It looks up the default skins, places the root, adds the
 * shared hall, then has BuildRoom fill one room at a time, with Decoration, Bench and Plant as its
 * helpers. Models for pictures and decorations are not made here: those items get a default skin
 * and empty transforms to hold a model. Furniture is placed in room coordinates, while cameras and
 * lamps are placed in world coordinates, which is why their positions start from Origin plus
 * RoomCentre.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Gallery.Shop;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;

namespace Huebolt.Game.Content.Gallery;

/// <summary>
/// The gallery, built into the game-core scene as a hidden object beside the level root: rooms side by side
/// along x, open to the front, where the camera stands and flies from room to room without crossing a wall.
/// Each room has its picture slots in two rows on the back wall, a bench, potted plants, a decoration at two
/// spots and a pair of columns, a ceiling lamp, and one camera for the room, each picture and each decoration.
/// </summary>
public static class GalleryScene
{
    public const string RootName = "Gallery";

    /// <summary>Far from the level's tracks, so nothing of a level shows through.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, -400f);

    public const float RoomWidth = 7f;
    /// <summary>
    /// Distance between room centres. What it exceeds RoomWidth by is the thickness of the side
    /// walls, here 7.6 - 7 = 0.6, so it must stay the larger of the two.
    /// </summary>
    public const float RoomSpacing = 7.6f;
    /// <summary>
    /// Rooms run from z = -4 at the open front to z = 4 at the face of the back wall. SlotPositions
    /// and the furniture use literal coordinates that assume this depth, so they do not follow a
    /// change to it.
    /// </summary>
    public const float RoomDepth = 8f;
    public const float WallHeight = 6f;

    private static readonly Color WallColor = new(0.93f, 0.89f, 0.82f);
    private static readonly Color AccentWall = new(0.55f, 0.68f, 0.74f);
    private static readonly Color FloorColor = new(0.56f, 0.4f, 0.27f);
    private static readonly Color SkirtingColor = new(0.35f, 0.25f, 0.18f);
    private static readonly Color CeilingColor = new(0.97f, 0.96f, 0.93f);
    private static readonly Color BenchWood = new(0.42f, 0.28f, 0.18f);
    private static readonly Color Steel = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Pot = new(0.78f, 0.42f, 0.26f);
    private static readonly Color Leaves = new(0.26f, 0.56f, 0.3f);
    private static readonly Color LeavesLight = new(0.42f, 0.7f, 0.36f);

    /// <summary>Where the room camera stands, from the room's centre on the floor, and what it looks at.</summary>
    private static readonly Vector3 RoomEye = new(0f, 3.2f, -8.6f);
    /// <summary>
    /// The target lies on the back wall (z = 4), and the eye at z = -8.6 stands in front of the
    /// side walls, which end at z = -4, over the extra strip of floor that reaches z = -10.
    /// </summary>
    private static readonly Vector3 RoomLook = new(0f, 2.6f, 4f);

    /// <summary>Picture slots on the back wall: two rows of two.</summary>
    private static readonly Vector3[] SlotPositions =
    {
        new(-1.45f, 3.95f, 3.88f), new(1.45f, 3.95f, 3.88f), new(-1.45f, 1.75f, 3.88f), new(1.45f, 1.75f, 3.88f),
    };

    /// <summary>
    /// Floor points in room coordinates, one per copy of the model. The first entry is also the one
    /// Decoration aims its camera at, so reordering them changes the view.
    /// </summary>
    private static readonly Vector3[] DecorRoots = { new(-2.6f, 0f, 0.6f), new(2.6f, 0f, 0.6f) };
    private static readonly Vector3[] ColumnRoots = { new(-3f, 0f, 3.3f), new(3f, 0f, 3.3f) };

    /// <summary>Builds the gallery for <paramref name="pictureCount"/> places of the colouring order and its opener.</summary>
    public static MetaGameController Build(Runtime runtime, Camera camera, Light levelLight, int pictureCount, IReadOnlyList<ShopItemConfig> catalogue)
    {
        // The skins are looked up before any object is created, so a catalogue that lacks one
        // throws without leaving a half-built gallery in the runtime.
        ShopItemConfig frame = Find(catalogue, GalleryShopContent.DefaultFrameId);
        ShopItemConfig decor = Find(catalogue, GalleryShopContent.DefaultDecorId);
        ShopItemConfig column = Find(catalogue, GalleryShopContent.DefaultColumnId);

        GameObject root = runtime.CreateObject(RootName);
        // The root has to be in place before its descendants are given world positions: moving it
        // afterwards would carry the cameras and lamps away from the spots worked out from Origin.
        root.Transform.Position = Origin;
        var scene = root.AddComponent<SceneController>();
        scene.WorldCamera = camera;
        // The level's own camera is reused, with a brain added if it has none. The brain starts
        // disabled, so building the gallery does not hand that camera over to the gallery's views.
        scene.Brain = camera.GetComponent<CameraBrain>() ?? camera.GameObject.AddComponent<CameraBrain>();
        scene.Brain.Enabled = false;
        scene.LevelLight = levelLight;

        int rooms = GalleryLayout.RoomCount(pictureCount);
        GameObject lights = runtime.CreateObject("GalleryLights", root.Transform);
        GameObject sun = runtime.CreateObject("GallerySun", lights.Transform);
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(35f, 15f, 0f);
        var key = sun.AddComponent<Light>();
        key.Color = new Color(1f, 0.95f, 0.86f);
        key.Intensity = 0.75f;
        // Sun and room lamps share this one parent, so the scene holds a single object for all the
        // gallery's lighting.
        scene.GalleryLight = lights;

        GameObject roomCameras = runtime.CreateObject("RoomCameras", root.Transform);
        var roomMixer = roomCameras.AddComponent<MixingCamera>();
        scene.RoomMixingCamera = roomMixer;

        BuildHall(root.Transform, rooms);
        for (int r = 0; r < rooms; r++)
        {
            RoomController room = BuildRoom(root.Transform, lights.Transform, r, pictureCount, frame, decor, column);
            scene.Rooms.Add(room);
            Vector3 centre = RoomCentre(r);
            PoseCamera view = Pose(roomCameras.Transform, "RoomCamera" + r, Origin + centre + RoomEye, Origin + centre + RoomLook);
            // The room and its camera are added in the same pass, so index r means the same room
            // in scene.Rooms and among the mixer's children. Keep the two in step.
            roomMixer.AddChild(view);
        }

        // The opener is created without a parent, so it does not depend on the state of the
        // gallery root it controls.
        GameObject opener = runtime.CreateObject(nameof(MetaGameController));
        var controller = opener.AddComponent<MetaGameController>();
        controller.Scene = scene;
        return controller;
    }

    /// <summary>The centre of room <paramref name="index"/>'s floor, relative to the gallery.</summary>
    public static Vector3 RoomCentre(int index) => new(index * RoomSpacing, 0f, 0f);

    /// <summary>
    /// Returns the first entry with this id. A missing default is treated as a content error and
    /// throws, rather than leaving an item without a skin.
    /// </summary>
    private static ShopItemConfig Find(IReadOnlyList<ShopItemConfig> catalogue, string id) =>
        catalogue.FirstOrDefault(c => c.Id == id) ?? throw new InvalidOperationException($"The shop catalogue has no {id}.");

    // One floor and one ceiling for every room, and the strip of floor in front of them where the camera goes.
    private static void BuildHall(Transform root, int rooms)
    {
        // The hall reaches 3 units past the outer rooms on either side. With two rooms the length
        // is 7.6 + 7 + 6 = 20.6 around x = 3.8, so it spans -6.5 to 14.1 and covers the end walls
        // at -3.8 and 11.4.
        float length = (rooms - 1) * RoomSpacing + RoomWidth + 6f;
        float middle = (rooms - 1) * RoomSpacing / 2f;
        SceneShapes.Add(root, "Floor", ItemMeshes.UnitBox, FloorColor, new Vector3(middle, -0.1f, -2f), new Vector3(length, 0.2f, RoomDepth + 8f));
        SceneShapes.Add(root, "Ceiling", ItemMeshes.UnitBox, CeilingColor, new Vector3(middle, WallHeight + 0.1f, -2f), new Vector3(length, 0.2f, RoomDepth + 8f));
        // The bound is inclusive because n rooms need n + 1 walls: two rooms get them at x = -3.8,
        // 3.8 and 11.4.
        for (int i = 0; i <= rooms; i++)
        {
            // The walls between rooms, and one at each end.
            float x = i * RoomSpacing - RoomSpacing / 2f;
            SceneShapes.Add(root, "SideWall" + i, ItemMeshes.UnitBox, WallColor, new Vector3(x, WallHeight / 2f, 0f), new Vector3(RoomSpacing - RoomWidth, WallHeight, RoomDepth));
            // A dark trim over the wall's front end, 0.08 wider than the wall so that it shows on
            // both sides.
            SceneShapes.Add(root, "WallEdge" + i, ItemMeshes.UnitBox, SkirtingColor, new Vector3(x, WallHeight / 2f, -RoomDepth / 2f), new Vector3(RoomSpacing - RoomWidth + 0.08f, WallHeight, 0.08f));
        }
    }

    /// <summary>
    /// Builds one room under the gallery and returns its controller with pictures, decorations and
    /// their mixers filled in. A room beyond the last picture is still furnished, just with no
    /// picture items: three pictures give room 0 three slots and room 1 none.
    /// </summary>
    private static RoomController BuildRoom(Transform gallery, Transform lights, int index, int pictureCount,
        ShopItemConfig frame, ShopItemConfig decor, ShopItemConfig column)
    {
        Runtime runtime = gallery.GameObject.Runtime;
        GameObject o = runtime.CreateObject("Room" + index, gallery);
        o.Transform.LocalPosition = RoomCentre(index);
        var room = o.AddComponent<RoomController>();
        Transform t = o.Transform;

        Color back = index % 2 == 0 ? WallColor : AccentWall;
        // As wide as the room spacing rather than the room, so neighbouring back walls meet behind
        // the side walls without a gap. Its front face lies at z = 4, just behind the picture
        // slots at 3.88.
        SceneShapes.Add(t, "BackWall", ItemMeshes.UnitBox, back, new Vector3(0f, WallHeight / 2f, RoomDepth / 2f + 0.1f), new Vector3(RoomSpacing, WallHeight, 0.2f));
        SceneShapes.Add(t, "Skirting", ItemMeshes.UnitBox, SkirtingColor, new Vector3(0f, 0.12f, RoomDepth / 2f - 0.02f), new Vector3(RoomWidth, 0.24f, 0.06f));
        SceneShapes.Add(t, "Rail", ItemMeshes.UnitBox, SkirtingColor, new Vector3(0f, 5.2f, RoomDepth / 2f - 0.02f), new Vector3(RoomWidth, 0.06f, 0.05f));
        Bench(t, new Vector3(0f, 0f, -0.4f));
        Plant(t, "PlantLeft", new Vector3(-2.9f, 0f, -3.2f), 1.1f);
        Plant(t, "PlantRight", new Vector3(2.9f, 0f, -3.2f), 0.9f);

        // The lamp hangs under the shared lights object, not under the room, so it needs a world
        // position. The visible shade belongs to the room and uses the same x and z in room
        // coordinates.
        GameObject lamp = runtime.CreateObject("Lamp", lights);
        lamp.Transform.Position = Origin + RoomCentre(index) + new Vector3(0f, 5.2f, 0.5f);
        var bulb = lamp.AddComponent<Light>();
        bulb.Type = LightType.Point;
        bulb.Color = new Color(1f, 0.88f, 0.7f);
        bulb.Intensity = 0.7f;
        bulb.Range = 9f;
        SceneShapes.Add(t, "LampShade", ItemMeshes.UnitCylinder, new Color(0.98f, 0.93f, 0.8f), new Vector3(0f, 5.75f, 0.5f), new Vector3(1.1f, 0.35f, 1.1f));

        GameObject pictureCameras = runtime.CreateObject("PictureCameras", t);
        var pictureMixer = pictureCameras.AddComponent<MixingCamera>();
        // The close-up mixers for pictures and decorations start disabled; the room mixer is not
        // switched off here.
        pictureMixer.Enabled = false;
        room.PictureMixingCamera = pictureMixer;
        int slot = 0;
        // The id counts through the whole colouring order while slot restarts in each room: with
        // eight pictures, room 1 gets ids 4 to 7 in slots 0 to 3. SlotPositions therefore needs at
        // least PicturesPerRoom entries, or the lookup runs out of range.
        foreach (int pictureId in GalleryLayout.PicturesOf(index, pictureCount))
        {
            Vector3 at = SlotPositions[slot];
            GameObject slotObject = runtime.CreateObject("Picture" + pictureId, t);
            slotObject.Transform.LocalPosition = at;
            var picture = slotObject.AddComponent<PictureItem>();
            picture.PictureId = pictureId;
            picture.UiId = GalleryLayout.PictureUiId(slot);
            picture.DefaultSkin = frame;
            GameObject modelRoot = runtime.CreateObject("Model", slotObject.Transform);
            picture.ModelRoot = modelRoot.Transform;
            // Slots are 2.9 apart across and 2.2 apart in height, so boxes of 1.9 do not overlap
            // and a ray from the front meets one picture at most.
            slotObject.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.9f, 0.3f);
            Vector3 world = Origin + RoomCentre(index) + at;
            // Looking at a point under the picture puts the picture in the top half of the screen, clear of the shop
            // panel that opens over the bottom half.
            Vector3 under = world + new Vector3(0f, -1.35f, 0f);
            PoseCamera view = Pose(pictureCameras.Transform, "PictureCamera" + pictureId, under + new Vector3(0f, 0.1f, -4.6f), under);
            pictureMixer.AddChild(view);
            picture.Camera = view;
            room.Pictures.Add(picture);
            slot++;
        }

        GameObject decorationCameras = runtime.CreateObject("DecorationCameras", t);
        var decorationMixer = decorationCameras.AddComponent<MixingCamera>();
        decorationMixer.Enabled = false;
        room.DecorationMixingCamera = decorationMixer;
        room.Decorations.Add(Decoration(t, decorationMixer, index, GalleryLayout.DecorUiId, ShopItemType.Decor, decor, DecorRoots, new Vector3(0.9f, 1.3f, 0.9f)));
        room.Decorations.Add(Decoration(t, decorationMixer, index, GalleryLayout.ColumnUiId, ShopItemType.Column, column, ColumnRoots, new Vector3(0.7f, 3.2f, 0.7f)));
        return room;
    }

    /// <summary>
    /// Makes a single item that owns all its spots, so the copies share one skin, one ui id and one
    /// camera. The camera is added to the given mixer here, so the order of the calls in BuildRoom
    /// sets the order of its children.
    /// </summary>
    private static DecorationItem Decoration(Transform room, MixingCamera mixer, int roomIndex, string uiId, ShopItemType type,
        ShopItemConfig skin, Vector3[] roots, Vector3 colliderSize)
    {
        Runtime runtime = room.GameObject.Runtime;
        GameObject o = runtime.CreateObject("Decoration_" + uiId, room);
        var item = o.AddComponent<DecorationItem>();
        item.UiId = uiId;
        item.ItemType = type;
        item.DefaultSkin = skin;
        for (int i = 0; i < roots.Length; i++)
        {
            GameObject spot = runtime.CreateObject("Spot" + i, o.Transform);
            spot.Transform.LocalPosition = roots[i];
            var collider = spot.AddComponent<BoxCollider>();
            collider.Size = colliderSize;
            // The spot lies on the floor, so the box is raised by half its height to stand on it
            // instead of sinking halfway in.
            collider.Center = new Vector3(0f, colliderSize.Y / 2f, 0f);
            item.ModelRoots.Add(spot.Transform);
        }

        Vector3 first = Origin + RoomCentre(roomIndex) + roots[0];
        // As for pictures: the decoration sits in the top half, above the shop panel.
        Vector3 look = first + new Vector3(0f, colliderSize.Y * 0.5f - 1.3f, 0f);
        // The camera is shifted sideways towards the middle of the room, away from the near side
        // wall: a first spot at x = -2.6 is seen from x = -1.4. The look point is 1.3 below the
        // middle of the collider, which for the 3.2 high column is 1.6 - 1.3 = 0.3.
        PoseCamera view = Pose(mixer.Transform, "DecorationCamera_" + uiId, look + new Vector3(roots[0].X > 0f ? -1.2f : 1.2f, 1.4f, -4.4f), look);
        mixer.AddChild(view);
        item.Camera = view;
        return item;
    }

    /// <summary>
    /// Both points are in world space, whatever the parent's own position. They must differ, and
    /// not only in height, since the rotation is built from the direction between them with Y as
    /// up.
    /// </summary>
    private static PoseCamera Pose(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.LookRotation(lookAt - position, Vector3.UnitY);
        var camera = o.AddComponent<PoseCamera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    private static void Bench(Transform room, Vector3 at)
    {
        SceneShapes.Add(room, "BenchSeat", ItemMeshes.UnitBox, BenchWood, at + new Vector3(0f, 0.48f, 0f), new Vector3(2.4f, 0.12f, 0.6f));
        foreach (float x in new[] { -1f, 1f })
        {
            // A leg reaches from the floor to 0.42, exactly the underside of the seat (0.48 less
            // half of 0.12), so the heights have to change together.
            SceneShapes.Add(room, "BenchLeg", ItemMeshes.UnitBox, Steel, at + new Vector3(x, 0.21f, 0f), new Vector3(0.1f, 0.42f, 0.5f));
        }
    }

    /// <summary>
    /// Heights and dimensions scale together, which keeps the pot on the floor at any size: at 1.1
    /// it is 0.66 high with its centre at 0.33. The small sideways offset of the top does not
    /// scale.
    /// </summary>
    private static void Plant(Transform room, string name, Vector3 at, float size)
    {
        SceneShapes.Add(room, name + "Pot", ItemMeshes.UnitCylinder, Pot, at + new Vector3(0f, 0.3f * size, 0f), new Vector3(0.55f, 0.6f, 0.55f) * size);
        SceneShapes.Add(room, name + "Leaves", ItemMeshes.UnitSphere, Leaves, at + new Vector3(0f, 0.95f * size, 0f), new Vector3(0.9f, 1f, 0.9f) * size);
        SceneShapes.Add(room, name + "Top", ItemMeshes.UnitSphere, LeavesLight, at + new Vector3(0.12f, 1.35f * size, -0.1f), new Vector3(0.5f) * size);
    }
}
