/*
 * Runs the open gallery: Initialize prepares the rooms, lights, cameras and panels, and
 * DeInitialize closes them down again. A tap caught in Update or a panel button ends in
 * SelectPicture or SelectDecoration, which either uncovers the waiting picture or starts a flight
 * to the item. When that flight ends the shop opens, and hiding the shop leads through
 * OnModuleHidden to FlyBack. The steps are chained by tween completions and module events, so the
 * current item, the active camera and the shopping flag carry the state between them and keep a
 * second pick or room change from cutting in.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.PassiveIncome;
using Huebolt.Game.Meta.Screens.Shop;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// The gallery while it is open: its rooms with their pictures and decorations, the camera that flies between
/// rooms and to an item picked for the shop, the reveal of the waiting picture, and the meta panel's data.
/// Taps count on release, only when both the press and the release missed the interface, and only while the
/// camera is still and no shop is up.
/// </summary>
public sealed class SceneController : Component
{
    public const string PictureRevealedTrace = "picture_revealed";

    /// <summary>Seconds an item changed in the shop takes to pop in from nothing.</summary>
    public const float ItemChangedPopTime = 0.4f;

    /// <summary>How far a tap looks into the room.</summary>
    private const float TapReach = 200f;

    [Inject]
    private User m_user = null!;

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private ModulesController m_modulesController = null!;

    [Inject]
    private TimeProvider m_clock = null!;

    [Inject]
    private PhysicsWorld m_physics = null!;

    [Inject]
    private TweenEngine m_tweens = null!;

    /// <summary>
    /// Made on first read of the property and kept through later closings and openings of the
    /// gallery.
    /// </summary>
    private PassiveIncomeController? m_passiveIncome;
    /// <summary>
    /// Doubles as a lock: while it is set, taps, item picks and room changes are ignored.
    /// </summary>
    private VirtualCameraBase? m_activeCamera;
    private RoomController? m_currentRoom;
    /// <summary>
    /// Set before a flight starts and cleared in FlyBack; at most one of this and the current
    /// decoration is set, because the guards refuse a new pick in between.
    /// </summary>
    private PictureItem? m_currentPicture;
    private DecorationItem? m_currentDecoration;
    /// <summary>
    /// Child of the room mixer that holds the weight now. It changes when a room move completes,
    /// not when it starts, so a move can fade out from it.
    /// </summary>
    private int m_currentRoomCameraIndex;
    /// <summary>
    /// Highest index of an unlocked room. It only grows, since Initialize takes the maximum with
    /// the earlier value.
    /// </summary>
    private int m_maxRoomIndex;
    /// <summary>
    /// Cleared when the game is starting and set again by the next Initialize.
    /// </summary>
    private bool m_isCanShopping = true;
    /// <summary>
    /// True from the opening of the shop until the flight back has ended, so it outlasts the shop
    /// itself.
    /// </summary>
    private bool m_isShopping;
    private bool m_isCanPlay = true;
    private bool m_isInitialized;
    private bool m_isCoinsShown;
    /// <summary>
    /// Carries the result of the press over to the frame of the release.
    /// </summary>
    private bool m_pressMissedUi;
    private Tween? m_cameraTween;

    /// <summary>The level's own light, off while the gallery is open.</summary>
    public Light? LevelLight { get; set; }

    /// <summary>The gallery's lights, on while it is open.</summary>
    public GameObject? GalleryLight { get; set; }

    public List<RoomController> Rooms { get; } = new();

    public Camera? WorldCamera { get; set; }

    /// <summary>The blending brain on the world camera, on while the gallery is open.</summary>
    public CameraBrain? Brain { get; set; }

    /// <summary>One child camera per room, in room order.</summary>
    public MixingCamera? RoomMixingCamera { get; set; }

    /// <summary>
    /// Used both as the brain's blend time and as the length of the tweens that wait for a blend.
    /// The brain receives it in Initialize, so a later change reaches the tweens first and the
    /// brain at the next opening.
    /// </summary>
    public float BlendTime { get; set; } = 1f;

    public PassiveIncomeConfig PassiveIncomeConfig { get; set; } = new();

    public bool IsCanPlay => m_isCanPlay;

    public bool IsInitialized => m_isInitialized;

    public bool IsShopping => m_isShopping;

    /// <summary>A camera move is under way (to an item, back, or between rooms).</summary>
    public bool IsCameraMoving => m_activeCamera != null;

    public PassiveIncomeController PassiveIncomeController => m_passiveIncome ??= new PassiveIncomeController(m_clock);

    public RoomController? CurrentRoom => m_currentRoom;

    public PictureItem? CurrentPicture => m_currentPicture;

    public DecorationItem? CurrentDecoration => m_currentDecoration;

    public int MaxRoomIndex => m_maxRoomIndex;

    public void Initialize()
    {
        m_isCanPlay = true;
        m_isCanShopping = true;
        m_isShopping = false;
        m_activeCamera = null;
        if (LevelLight != null)
        {
            LevelLight.Enabled = false;
        }

        GalleryLight?.SetActive(true);
        if (Brain != null)
        {
            Brain.DefaultBlendTime = BlendTime;
            Brain.Enabled = true;
        }

        // The first room is the fallback, and each unlocked room in the loop replaces it, so the
        // last one wins. With rooms 0 and 1 unlocked and room 2 not, the gallery opens on room 1
        // and the maximum is at least 1.
        m_currentRoom = Rooms.FirstOrDefault();
        for (int i = 0; i < Rooms.Count; i++)
        {
            Rooms[i].Initialize(this, i);
            if (Rooms[i].UnlockRoom)
            {
                m_currentRoom = Rooms[i];
                m_maxRoomIndex = Math.Max(m_maxRoomIndex, i);
            }
        }

        PassiveIncomeController.Init(PassiveIncomeConfig, m_gameData);
        // May replace the room chosen above, so the room index is worked out after it. It may also
        // call the passive income controller, which has just been initialised.
        ResolveWaitingPicture();
        int roomIndex = m_currentRoom != null ? Rooms.IndexOf(m_currentRoom) : 0;
        if (RoomMixingCamera != null)
        {
            RoomMixingCamera.Enabled = true;
            // The old weight is cleared before the new one is set. When both indices are the same,
            // the reverse order would leave that room's camera at 0.
            RoomMixingCamera.SetWeight(m_currentRoomCameraIndex, 0f);
            RoomMixingCamera.SetWeight(roomIndex, 1f);
        }

        m_currentRoomCameraIndex = roomIndex;
        Brain?.Cut();
        m_isInitialized = true;

        m_uiManager.ShowPanel(UIPanels.MetaGamePanel, GetMetaPanelData(false, true));
        m_uiManager.ShowPanel(UIPanels.CoinsPanel);
        m_isCoinsShown = true;
    }

    public void DeInitialize()
    {
        // The completion of a flight opens the shop or refreshes the panel, so the tween is
        // stopped before the rooms and current items are cleared.
        m_cameraTween?.Kill();
        m_cameraTween = null;
        // The gallery can close at a point where neither handler is attached; removing an absent
        // handler does nothing.
        m_modulesController.OnModuleShowEvent -= OnModuleShown;
        m_modulesController.OnModuleHideEvent -= OnModuleHidden;
        foreach (RoomController room in Rooms)
        {
            room.DeInitialize();
            if (room.PictureMixingCamera != null)
            {
                room.PictureMixingCamera.Enabled = false;
            }

            if (room.DecorationMixingCamera != null)
            {
                room.DecorationMixingCamera.Enabled = false;
            }
        }

        m_currentRoom = null;
        m_currentPicture = null;
        m_currentDecoration = null;
        m_activeCamera = null;
        m_isShopping = false;
        if (m_uiManager.IsShow(UIPanels.MetaGamePanel))
        {
            m_uiManager.HidePanel(UIPanels.MetaGamePanel);
        }

        HideCoins();
        if (LevelLight != null)
        {
            LevelLight.Enabled = true;
        }

        GalleryLight?.SetActive(false);
        if (Brain != null)
        {
            Brain.Enabled = false;
        }

        m_isInitialized = false;
    }

    /// <summary>The start button was pressed: nothing can be picked any more, and the coins counter goes.</summary>
    public void OnGameStarting()
    {
        // Blocks SelectPicture and SelectDecoration, but not the room arrows.
        m_isCanShopping = false;
        HideCoins();
    }

    /// <summary>An edit button: the current room's picture with that ui id, else its decoration with it.</summary>
    public void OnSelectItem(string uiId)
    {
        // Searches the current room alone, and a picture wins if a decoration has the same id. The
        // pick still has to pass the guards of the select methods.
        if (m_currentRoom?.GetPictureItem(uiId) is { } picture)
        {
            SelectPicture(picture);
        }
        else if (m_currentRoom?.GetDecorationItem(uiId) is { } decoration)
        {
            SelectDecoration(decoration);
        }
    }

    /// <summary>The arrows: the camera moves to room <paramref name="index"/> (ignored while the camera moves or the shop is up).</summary>
    public void OnChangeRoom(int index)
    {
        // The index must fit both lists: with three rooms but two child cameras, index 2 is
        // ignored.
        if (m_activeCamera != null || m_isShopping || RoomMixingCamera == null || index < 0 || index >= Rooms.Count
            || index >= RoomMixingCamera.ChildCameras.Count)
        {
            return;
        }

        m_currentRoom = Rooms[index];
        // Must be set before RoomCameraChange, which looks this camera up in the mixer to find its
        // target. It also holds the lock until the callback clears it.
        m_activeCamera = RoomMixingCamera.ChildCameras[index];
        RoomCameraChange(() => m_activeCamera = null);
        // The panel changes to the new room at once, while the camera is still on its way.
        UpdatePanel(GetMetaPanelData(false, true));
    }

    public MetaGamePanelData GetMetaPanelData(bool isItemSelected, bool isVisible)
    {
        var data = new MetaGamePanelData
        {
            IsItemSelected = isItemSelected,
            IsVisible = isVisible,
            MaxRooms = m_maxRoomIndex,
            CurrentRoom = m_currentRoom != null ? Rooms.IndexOf(m_currentRoom) : 0,
            PassiveIncomeController = PassiveIncomeController,
            SceneController = this,
            OnChangeRoom = OnChangeRoom,
            OnSelectItem = OnSelectItem,
        };
        if (m_currentRoom != null)
        {
            // Pictures not yet coloured are left out, while decorations are listed without a
            // check.
            data.GalleryItems.AddRange(m_currentRoom.Pictures.Where(p => p.IsUnlock));
            data.GalleryItems.AddRange(m_currentRoom.Decorations);
        }

        // An id of -1 means no picture is waiting. The tutorial flag stays on even when the
        // waiting picture is in another room, and the position is then zero.
        int waiting = m_gameData.Data.LastUnlockPictureId;
        data.IsTutorial = waiting != -1;
        PictureItem? waitingPicture = m_currentRoom?.Pictures.FirstOrDefault(p => p.PictureId == waiting);
        data.TutorialPosition = data.IsTutorial && waitingPicture != null ? waitingPicture.Transform.Position : Vector3.Zero;
        return data;
    }

    /// <summary>The room that holds the picture, or none.</summary>
    public RoomController? FindRoomOf(int pictureId) => Rooms.FirstOrDefault(r => r.Pictures.Any(p => p.PictureId == pictureId));

    protected override void Update()
    {
        if (!m_isInitialized || WorldCamera == null)
        {
            return;
        }

        Engine.Input.InputState input = Runtime.Input;
        UiInputModule? ui = Runtime.GetSystem<UiInputModule>();
        if (input.GetMouseButtonDown(0))
        {
            // Judged at the press itself, because the pointer may have left the interface by the
            // time it is released.
            m_pressMissedUi = ui == null || !ui.IsOverUi(input.MousePosition);
        }

        if (!input.GetMouseButtonUp(0))
        {
            return;
        }

        // A press that began on a button and slid off it is no tap on the room either.
        bool missedUi = m_pressMissedUi && (ui == null || !ui.IsOverUi(input.MousePosition));
        // Used up by this release, so another release without a new press cannot count as a tap.
        m_pressMissedUi = false;
        if (!missedUi || m_isShopping || m_activeCamera != null || m_gameData.Data.Progress == null)
        {
            return;
        }

        Ray ray = WorldCamera.ScreenPointToRay(input.MousePosition);
        if (!m_physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, TapReach))
        {
            return;
        }

        // The collider may sit on a child of the item, so the search goes up through the parents.
        // Pictures are tried before decorations.
        if (hit.Collider.GetComponentInParent<PictureItem>() is { } picture)
        {
            SelectPicture(picture);
        }
        else if (hit.Collider.GetComponentInParent<DecorationItem>() is { } decoration)
        {
            SelectDecoration(decoration);
        }
    }

    /// <summary>
    /// Repeats the unhooking of DeInitialize for a component destroyed while the gallery is still
    /// open, so that no event or tween calls into it afterwards.
    /// </summary>
    protected override void OnDestroy()
    {
        m_modulesController.OnModuleShowEvent -= OnModuleShown;
        m_modulesController.OnModuleHideEvent -= OnModuleHidden;
        m_cameraTween?.Kill();
    }

    /// <summary>
    /// A waiting picture that no slot shows could never be tapped, and the gallery would hold the player with no
    /// way out: it counts as revealed. Otherwise the gallery opens on the room that shows it, so the hand points at it.
    /// </summary>
    private void ResolveWaitingPicture()
    {
        GameData data = m_gameData.Data;
        if (data.LastUnlockPictureId == -1)
        {
            return;
        }

        RoomController? room = FindRoomOf(data.LastUnlockPictureId);
        if (room != null)
        {
            m_currentRoom = room;
            return;
        }

        Log.Warning($"No gallery slot shows picture {data.LastUnlockPictureId}; it counts as revealed.");
        // No tap will ever reach Reveal for this picture, so picture 0 is reported to passive
        // income here. The test has to come before the id is reset to -1.
        if (data.LastUnlockPictureId == 0)
        {
            PassiveIncomeController.FirstPictureOpened();
        }

        data.LastUnlockPictureId = -1;
        m_gameData.Save();
    }

    private void SelectPicture(PictureItem picture)
    {
        if (!m_isCanShopping || m_isShopping || m_activeCamera != null)
        {
            return;
        }

        GameData data = m_gameData.Data;
        // Comes before the shop checks below, since those refuse every pick while a picture is
        // waiting.
        if (picture.NeedUnlock())
        {
            Reveal(picture, data);
            return;
        }

        RoomController? room = m_currentRoom;
        // Only pictures below the progress id can be dressed: at progress 3, pictures 0 to 2 pass
        // and 3 does not, and with no progress none do. The picture must belong to the current
        // room because that room's mixer flies the camera.
        if (room?.PictureMixingCamera == null || picture.IsUnlocking || data.LastUnlockPictureId != -1
            || picture.PictureId >= (data.Progress?.Id ?? 0) || !room.Pictures.Contains(picture))
        {
            return;
        }

        // Set before the flight, as ShowShop reads it when the flight ends.
        m_currentPicture = picture;
        FlyTo(picture.Camera, room.PictureMixingCamera, ShopItemType.Frame);
    }

    private void SelectDecoration(DecorationItem decoration)
    {
        RoomController? room = m_currentRoom;
        // Decorations need no progress check, but they too are blocked while a picture is waiting
        // to be uncovered.
        if (!m_isCanShopping || m_isShopping || m_activeCamera != null || m_gameData.Data.LastUnlockPictureId != -1
            || room?.DecorationMixingCamera == null || !room.Decorations.Contains(decoration))
        {
            return;
        }

        m_currentDecoration = decoration;
        FlyTo(decoration.Camera, room.DecorationMixingCamera, decoration.ItemType);
    }

    private void Reveal(PictureItem picture, GameData data)
    {
        // Reads the waiting id before it is cleared below. The panel is refreshed after the
        // clearing, so its tutorial flag is already off.
        if (data.LastUnlockPictureId == 0)
        {
            PassiveIncomeController.FirstPictureOpened();
        }

        data.LastUnlockPictureId = -1;
        UpdatePanel(GetMetaPanelData(false, true));
        m_currentRoom?.UnlockPicture(picture);
        picture.UnlockPicture();
        m_gameData.Save();
        Runtime.Trace.Emit(PictureRevealedTrace, ("picture", picture.PictureId));
    }

    private void FlyTo(VirtualCameraBase? camera, MixingCamera mixer, ShopItemType type)
    {
        // An item without its own camera is represented by the mixer, so the lock is set in either
        // case.
        m_activeCamera = camera ?? (VirtualCameraBase)mixer;
        m_isCanPlay = false;
        UpdatePanel(GetMetaPanelData(true, false));
        // A camera that the mixer does not list falls back to child 0. FlyBack uses the same rule,
        // so it clears the weight that was set here.
        mixer.SetWeight(Math.Max(0, mixer.IndexOf(camera)), 1f);
        if (RoomMixingCamera != null)
        {
            RoomMixingCamera.Enabled = false;
        }

        mixer.Enabled = true;
        // The tween changes nothing and serves as a timer as long as the brain's blend, after
        // which the shop opens.
        m_cameraTween = m_tweens.Value(0f, 1f, BlendTime, _ => { }).SetTarget(this).OnComplete(() =>
        {
            // Cleared before ShowShop, which may start the flight back and store a new tween here.
            // ShowShop also sets the shopping flag before the camera lock is released, leaving no
            // gap for another pick.
            m_cameraTween = null;
            ShowShop(type);
            m_activeCamera = null;
        });
    }

    private void ShowShop(ShopItemType type)
    {
        // The shop's ExtId is the picture's id for a picture and the room's id for a decoration:
        // picture 4 gives 4, a decoration in room 1 gives 1. With neither it is -1.
        m_isShopping = true;
        var args = new ShopModule.ShowArgs
        {
            ExtId = m_currentPicture?.PictureId ?? (m_currentDecoration != null ? m_currentRoom?.Id ?? -1 : -1),
            ItemType = type,
            DefaultSkin = m_currentPicture?.DefaultSkin ?? m_currentDecoration?.DefaultSkin,
            OnChangeItem = OnItemChanged,
            CurrentLevel = m_user.Data.CurrentLevelIndex.Value,
        };
        // Attached before the call so that a show event raised during it is not missed.
        m_modulesController.OnModuleShowEvent += OnModuleShown;
        if (!m_modulesController.TryShowModule(ShopModule.ModuleName, args))
        {
            // No shop to open: the camera comes straight back rather than leave the player looking at the item.
            m_modulesController.OnModuleShowEvent -= OnModuleShown;
            Log.Warning("The shop could not be opened.");
            FlyBack();
        }
    }

    private void OnModuleShown(Module module)
    {
        if (module.TypeName != ShopModule.ModuleName)
        {
            return;
        }

        // Each handler removes itself once the shop's event arrives, so one visit to the shop
        // leads to one flight back. Events of other modules leave the handlers in place.
        m_modulesController.OnModuleShowEvent -= OnModuleShown;
        m_modulesController.OnModuleHideEvent += OnModuleHidden;
    }

    private void OnModuleHidden(Module module)
    {
        if (module.TypeName != ShopModule.ModuleName)
        {
            return;
        }

        m_modulesController.OnModuleHideEvent -= OnModuleHidden;
        FlyBack();
    }

    private void FlyBack()
    {
        RoomController? room = m_currentRoom;
        // The item's mixer is switched off and the room mixer on, which sends the view back to the
        // room. The active camera is set again to hold the lock on the way.
        if (m_currentPicture != null && room?.PictureMixingCamera is { } pictures)
        {
            m_activeCamera = m_currentPicture.Camera ?? (VirtualCameraBase)pictures;
            pictures.SetWeight(Math.Max(0, pictures.IndexOf(m_currentPicture.Camera)), 0f);
            pictures.Enabled = false;
        }

        if (m_currentDecoration != null && room?.DecorationMixingCamera is { } decorations)
        {
            m_activeCamera = m_currentDecoration.Camera ?? (VirtualCameraBase)decorations;
            decorations.SetWeight(Math.Max(0, decorations.IndexOf(m_currentDecoration.Camera)), 0f);
            decorations.Enabled = false;
        }

        m_currentPicture = null;
        m_currentDecoration = null;
        // Covers the case where neither branch above set a camera.
        m_activeCamera ??= RoomMixingCamera;
        if (RoomMixingCamera != null)
        {
            RoomMixingCamera.Enabled = true;
        }

        m_cameraTween = m_tweens.Value(0f, 1f, BlendTime, _ => { }).SetTarget(this).OnComplete(() =>
        {
            m_cameraTween = null;
            // The panel returns and the flags are released at the end of the flight, so nothing
            // can be picked while the view is still moving back.
            UpdatePanel(GetMetaPanelData(false, true));
            m_activeCamera = null;
            m_isShopping = false;
            m_isCanPlay = true;
        });
    }

    /// <summary>The shop shows (or tries on) an item on the picture or decoration being dressed.</summary>
    private void OnItemChanged(ShopItemConfig config)
    {
        if (m_currentPicture != null)
        {
            // Read before ApplySkin, which overwrites the current config. Applying the same frame
            // again therefore shows no pop.
            string? previous = m_currentPicture.CurrentConfig?.Id;
            m_currentPicture.ApplySkin(config);
            if (config.Id != previous)
            {
                Transform pop = m_currentPicture.ModelRoot ?? m_currentPicture.Transform;
                // A quick second change would otherwise leave two tweens scaling the same
                // transform. SetTarget below is what lets this call find the earlier one.
                m_tweens.KillTweensOf(pop);
                pop.LocalScale = Vector3.Zero;
                pop.DOScale(Vector3.One, ItemChangedPopTime).SetEase(Ease.OutBack).SetTarget(pop);
            }
        }
        else
        {
            m_currentDecoration?.ApplySkin(config);
        }
    }

    private void RoomCameraChange(Action onComplete)
    {
        // OnChangeRoom has already checked that the mixer is there; another caller would have to
        // do the same.
        MixingCamera rooms = RoomMixingCamera!;
        int target = Math.Max(0, rooms.IndexOf(m_activeCamera));
        int from = m_currentRoomCameraIndex;
        m_cameraTween = m_tweens.Value(0f, 1f, BlendTime, v =>
        {
            // The two weights add up to 1 along the way: at v = 0.25 the old room has 0.75 and the
            // new one 0.25.
            rooms.SetWeight(from, 1f - v);
            rooms.SetWeight(target, v);
        }).SetTarget(this).OnComplete(() =>
        {
            m_cameraTween = null;
            // The old room is cleared first, so a move to the room already shown still ends with
            // weight 1.
            rooms.SetWeight(from, 0f);
            rooms.SetWeight(target, 1f);
            m_currentRoomCameraIndex = target;
            onComplete();
        });
    }

    private void UpdatePanel(MetaGamePanelData data) => m_uiManager.UpdatePanel(UIPanels.MetaGamePanel, data);

    private void HideCoins()
    {
        // Lets both OnGameStarting and DeInitialize call this, with the second call doing nothing.
        if (!m_isCoinsShown)
        {
            return;
        }

        m_isCoinsShown = false;
        m_uiManager.HidePanel(UIPanels.CoinsPanel);
    }
}
