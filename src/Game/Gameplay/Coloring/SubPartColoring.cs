using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// How a sub-part of the picture gets coloured, the one way for every finish (tapping, the gun): it is
/// reserved when a pencil sets off for it; when the pencil lands the hit is felt and heard, the sub-part is
/// unlocked and the picture saved, and the throw is paid. Every step is traced. The controllers choose the
/// sub-parts and fly the pencils; what colouring one means is written only here, so the finishes cannot drift.
/// </summary>
public sealed class SubPartColoring
{
    public const string HitSound = "hit_coin";
    public const string ReservedEvent = "subpart_reserved";
    public const string UnlockedEvent = "subpart_unlocked";
    public const string CoinsEvent = "coloring_coins";
    public const string PencilSource = "pencil";

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private GameCoreDataModel m_gameCoreData = null!;

    [Inject]
    private ColoringConfig m_coloringConfig = null!;

    [Inject]
    private CommonGameConfig m_commonConfig = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private VibrateManager m_vibrateManager = null!;

    /// <summary>
    /// A pencil sets off for <paramref name="index"/> of <paramref name="part"/>, colouring up to
    /// <paramref name="count"/> sub-parts around it (none: it colours nothing). The result starts with <paramref name="index"/>.
    /// </summary>
    public List<int> Reserve(IColoringController picture, ColoringPart part, int index, int count)
    {
        List<int> indexes = part.ReservePart(index, count);
        if (count > 0)
        {
            int? pictureId = CurrentPicture()?.Id;
            int partIndex = picture.Parts.IndexOf(part);
            foreach (int k in indexes)
            {
                picture.Runtime.Trace.Emit(ReservedEvent, ("picture", pictureId), ("part", partIndex), ("sub_part", k), ("color", part.ColorType.ToString()));
            }
        }

        return indexes;
    }

    /// <summary>
    /// A pencil has landed on the picture: the hit is felt and heard, the sub-parts it was sent to are coloured
    /// when it colours (<paramref name="isColoring"/>; <paramref name="part"/> is none for a shot that hit no
    /// sub-part), and the throw is paid whatever it coloured.
    /// </summary>
    public void Land(IColoringController picture, IColoringManager? manager, ColoringPart? part, IReadOnlyList<int> indexes, bool isColoring)
    {
        m_vibrateManager.Vibrate(VibrateType.Medium, isForce: true);
        m_audioManager.PlaySound(HitSound);
        if (isColoring && part != null)
        {
            foreach (int index in indexes)
            {
                Unlock(picture, manager, part, index);
            }
        }

        Pay(picture);
    }

    /// <summary>Colours one sub-part and saves the picture; a sub-part coloured already stays as it is.</summary>
    public void Unlock(IColoringController picture, IColoringManager? manager, ColoringPart part, int index)
    {
        if (part.UnlockParts[index] == index)
        {
            return;
        }

        part.UnlockPart(index);
        manager?.SaveProgress();
        picture.Runtime.Trace.Emit(UnlockedEvent, ("picture", CurrentPicture()?.Id), ("part", picture.Parts.IndexOf(part)), ("sub_part", index),
            ("color", part.ColorType.ToString()));
    }

    /// <summary>
    /// A tester's shortcut: every sub-part not coloured yet is reserved and coloured at once, so the picture
    /// is seen complete. No pencil is thrown and nothing is paid.
    /// </summary>
    public void ColourAll(IColoringController picture, IColoringManager? manager)
    {
        foreach (ColoringPart part in picture.Parts)
        {
            for (int k = 0; k < part.UnlockParts.Length; k++)
            {
                if (part.UnlockParts[k] != -1)
                {
                    continue;
                }

                if (!part.IsReserved(k))
                {
                    Reserve(picture, part, k, 1);
                }

                Unlock(picture, manager, part, k);
            }
        }
    }

    /// <summary>The catalogue entry of the picture being coloured, as the saved progress names it.</summary>
    public ColoringItem? CurrentPicture()
    {
        if (m_coloringConfig.Items.Count == 0 || m_commonConfig.ColoringPictures.Count == 0)
        {
            return null;
        }

        int index = Math.Max(0, m_gameData.Data.Progress?.Id ?? 0);
        return m_coloringConfig.GetColoringItemParams(m_commonConfig.GetColoringPictureId(index));
    }

    private void Pay(IColoringController picture)
    {
        if (CurrentPicture() is not { } item)
        {
            return;
        }

        m_gameCoreData.Result.SoftMoneyProfit += item.PartReward;
        picture.Runtime.Trace.Emit(CoinsEvent, ("amount", item.PartReward), ("source", PencilSource));
    }
}
