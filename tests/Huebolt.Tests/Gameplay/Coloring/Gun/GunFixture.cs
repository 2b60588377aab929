/*
 * Sets up a gun, a two-part picture and a container around them, and offers helpers to load, aim,
 * shoot and let time pass. The constructor goes from container to picture to rig and ends with
 * Controller.Initialize, which needs the parts, the progress and the manager ready. Input, picture
 * and pencils share the runtime of PencilsFixture, and time moves only through Run, so a test
 * presses, runs and then lands its shots before looking at the result. FakeColoringManager stands
 * on the receiving side and keeps what the controller reports.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Gameplay.Runner.Holder;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

/// <summary>
/// A small picture before a gun rig: a blue part and a green part on a 4 x 4 sheet facing −Z, their sub-part
/// points one unit apart in a row, and the gun three units in front. Pencils come from the holder fixture.
/// </summary>
internal sealed class GunFixture
{
    public const int PictureId = 3;
    public const int PartReward = 2;

    /// <summary>
    /// The coloured pairs name a part, 0 for blue and 1 for green, and a sub-part of it that starts
    /// out coloured. Without pairs the controller gets null progress, as for a picture not yet
    /// begun.
    /// </summary>
    public GunFixture(int blueSubParts = 3, int greenSubParts = 2, params (int Part, int SubPart)[] coloured)
    {
        Runtime.InputSource = Input;
        Runtime.Trace.AddSink(Trace);
        // Created before the scope because the binding callback below reads the Tutorial property.
        Tutorial = TutorialPanels.Create().Instantiate(Runtime).GetComponent<TutorialWidget>()!;
        Scope = ColoringTestScope.Create(Runtime, GameData, GameCore,
            new ColoringConfig(new[] { new ColoringItem { Id = PictureId, PartReward = PartReward } }),
            new CommonGameConfig { ColoringPictures = new List<int> { PictureId } }, Pencils.Audio, b =>
            {
                b.BindInstance<IPencilPalette>(Palette);
                b.BindInstance(Tutorial);
            });

        GameObject picture = Runtime.CreateObject("Picture");
        PictureTemplates.AddPaper(picture.Transform, 4f, Color.White);
        Paper = picture.Transform.Find(PictureTemplates.PaperName)!.GameObject.GetComponent<MeshRenderer>()!;
        Controller = Scope.InstantiateComponent<PencilGunColoringController>(picture);
        Blue = AddPart(picture, ColorType.Blue, blueSubParts, y: 1f);
        Green = AddPart(picture, ColorType.Green, greenSubParts, y: -1f);
        // Blue goes in first, which makes it part 0 in the saved progress and in the trace events;
        // swapping the two would shift the indices tests rely on.
        Controller.m_parts.Add(Blue);
        Controller.m_parts.Add(Green);
        Controller.m_paintBack = Paper;
        Controller.m_fxProto = PencilGunRig.ImpactTemplate();
        GameData.Data.Progress = new ColoringProgress { Id = 0 };

        Rig = Scope.InstantiateTemplate(PencilGunRig.Create()).GetComponent<PencilGunComponentsStorage>()!;
        Rig.Transform.Position = new Vector3(0f, -2.5f, -3f);
        Manager = new FakeColoringManager(Pencils.Stack);
        Controller.Initialize(Rig, Progress(coloured), Manager);
    }

    public PencilsFixture Pencils { get; } = new();

    public Runtime Runtime => Pencils.Runtime;

    public ScriptedInputSource Input { get; } = new();

    public FakePalette Palette { get; } = new();

    public GameDataModel GameData { get; } = new();

    public GameCoreDataModel GameCore { get; } = new();

    public MemoryTraceSink Trace { get; } = new();

    public TutorialWidget Tutorial { get; }

    public DiScope Scope { get; }

    public MeshRenderer Paper { get; }

    public PencilGunColoringController Controller { get; }

    public ColoringPart Blue { get; }

    public ColoringPart Green { get; }

    public PencilGunComponentsStorage Rig { get; }

    public FakeColoringManager Manager { get; }

    public PencilGun Gun => Rig.PencilGun;

    public PencilsGunAim Aim => Rig.Aim;

    /// <summary>Loose pencils jump into the gun (as the pencil case hands them over) and land.</summary>
    public List<Pencil> Load(int count, ColorType color = ColorType.Red)
    {
        // The tasks from AddPencil are not awaited; the single Run below carries the jumps to
        // their end, with 0.1 seconds to spare. These pencils never enter the holder, and the list
        // keeps the loading order.
        var pencils = new List<Pencil>();
        for (int i = 0; i < count; i++)
        {
            Pencil pencil = Pencils.NewPencil(color);
            pencils.Add(pencil);
            _ = Gun.AddPencil(pencil);
        }

        Run(Gun.m_pencilsJumpDuration + 0.1f);
        return pencils;
    }

    /// <summary>Puts the aim in front of a sub-part's point.</summary>
    public void AimAt(ColoringPart part, int subPart) => Aim.Transform.Position = Aim.ClampPosition(part.PointsPositions[subPart].Position);

    /// <summary>
    /// The point passes through ClampPosition, so the aim may end up elsewhere than asked. A test
    /// that compares positions should clamp its point first.
    /// </summary>
    public void AimAt(Vector3 point) => Aim.Transform.Position = Aim.ClampPosition(point);

    /// <summary>One short press: the clock shoots once on the first held frame.</summary>
    public void Tap()
    {
        // The frames after the release let it be noticed but do not bring the shot down; call Land
        // for that.
        Input.PointerDown(540f, 960f);
        Run(1f / 60f);
        Input.PointerUp();
        Run(2f / 60f);
    }

    /// <summary>
    /// Meant for several shots in one press. Only one frame follows the release, so the last
    /// pencils may still be in the air.
    /// </summary>
    public void Hold(float seconds)
    {
        Input.PointerDown(540f, 960f);
        Run(seconds);
        Input.PointerUp();
        Run(1f / 60f);
    }

    public void Run(float seconds) => Pencils.Run(seconds);

    /// <summary>Runs until every shot in the air has landed.</summary>
    public void Land() => Run(Gun.m_shootDuration + 0.1f);

    /// <summary>
    /// Both parts get an entry for each of their sub-parts, because a part refuses a list that is
    /// too short. With the default sizes, the pair (1, 0) gives blue [-1, -1, -1] and green [0,
    /// -1].
    /// </summary>
    private ColoringProgress? Progress((int Part, int SubPart)[] coloured)
    {
        if (coloured.Length == 0)
        {
            return null;
        }

        var progress = new ColoringProgress();
        foreach (ColoringPart part in new[] { Blue, Green })
        {
            int index = part == Blue ? 0 : 1;
            var entry = new ColoringPartProgress();
            for (int k = 0; k < part.m_maskParts; k++)
            {
                // A coloured sub-part is stored as its own index, not as a flag, so sub-part 0 is
                // coloured when its entry is 0.
                entry.UnlockParts.Add(coloured.Contains((index, k)) ? k : -1);
            }

            progress.Parts.Add(entry);
        }

        return progress;
    }

    /// <summary>
    /// Points are added in sub-part order, so position k in the list belongs to sub-part k. Three
    /// sub-parts stand at x = -1.5, -0.5 and 0.5. The caller must still add the part to the
    /// controller.
    /// </summary>
    private static ColoringPart AddPart(GameObject picture, ColorType color, int subParts, float y)
    {
        GameObject o = picture.Runtime.CreateObject("Part_" + color, picture.Transform);
        ColoringPart part = o.AddComponent<ColoringPart>();
        part.m_color = color;
        part.m_maskParts = subParts;
        for (int k = 0; k < subParts; k++)
        {
            GameObject point = picture.Runtime.CreateObject("Point_" + k, o.Transform);
            point.Transform.LocalPosition = new Vector3(-1.5f + k, y, 0f);
            part.m_pointsPositions.Add(point.Transform);
        }

        return part;
    }
}

/// <summary>The manager's side: records what the controller asks, and takes shot pencils off a real holder.</summary>
internal sealed class FakeColoringManager(PencilRows stack) : IColoringManager
{
    public PlayerController? Player => null;

    /// <summary>
    /// A list rather than a flag, so that a second Finish call shows up in the comparison.
    /// </summary>
    public List<bool> Finished { get; } = new();

    public int Saves { get; private set; }

    public List<Pencil> Removed { get; } = new();

    public void Finish(bool isWin) => Finished.Add(isWin);

    public void SaveProgress() => Saves++;

    public void RemovePencil(Pencil pencil)
    {
        // Recorded before the holder is asked, so a pencil the holder never had is counted as
        // well.
        Removed.Add(pencil);
        stack.Remove(pencil);
    }
}
