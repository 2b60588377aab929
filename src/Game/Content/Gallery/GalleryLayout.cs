using System.Globalization;

namespace Huebolt.Game.Content.Gallery;

/// <summary>
/// How the gallery's slots are laid out: four picture slots to a room, in the colouring order, with at least
/// two rooms; every room has its plants and its columns. Ui ids are per room (the panel shows one room's).
/// </summary>
public static class GalleryLayout
{
    public const int PicturesPerRoom = 4;
    public const int MinRooms = 2;
    public const string DecorUiId = "decor";
    public const string ColumnUiId = "column";

    public static int RoomCount(int pictureCount) => Math.Max(MinRooms, (pictureCount + PicturesPerRoom - 1) / PicturesPerRoom);

    /// <summary>The places in the colouring order that room <paramref name="room"/> shows.</summary>
    public static IEnumerable<int> PicturesOf(int room, int pictureCount) =>
        Enumerable.Range(room * PicturesPerRoom, PicturesPerRoom).Where(i => i < pictureCount);

    public static string PictureUiId(int slotInRoom) => "picture_" + slotInRoom.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every ui id an item of any room uses.</summary>
    public static IReadOnlyList<string> UiIds =>
        Enumerable.Range(0, PicturesPerRoom).Select(PictureUiId).Append(DecorUiId).Append(ColumnUiId).ToArray();
}
