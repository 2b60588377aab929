using System.Numerics;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Meta.Economy.PassiveIncome;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>What the gallery's panel shows: the room, the items that can be edited, the tutorial hand and the income.</summary>
public sealed class MetaGamePanelData : UIPanelData
{
    public bool IsItemSelected = true;

    public bool IsVisible = true;

    public int CurrentRoom;

    /// <summary>The highest unlocked room index.</summary>
    public int MaxRooms;

    /// <summary>A picture waits to be revealed: only the hand shows.</summary>
    public bool IsTutorial;

    /// <summary>Where the hand points (the waiting picture), in the world.</summary>
    public Vector3 TutorialPosition;

    public PassiveIncomeController? PassiveIncomeController;

    public SceneController? SceneController;

    public List<GalleryItem> GalleryItems = new();

    public Action<string>? OnSelectItem;

    public Action<int>? OnChangeRoom;
}
