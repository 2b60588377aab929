using System.Globalization;
using System.Numerics;
using System.Text;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Widgets;

/// <summary>Small layout helpers: moving a pivot or anchors without moving the rectangle, and lists of cells (star rows and the like).</summary>
public static class RectTransformExt
{
    public const string CellNameFormat = "cell_{0:000}";

    private static readonly CompositeFormat CellName = CompositeFormat.Parse(CellNameFormat);

    /// <summary>Changes the pivot and moves the element so its rectangle stays where it was on screen (its scale included).</summary>
    public static void SetPivot(this RectTransform rect, Vector2 pivot)
    {
        Vector2 oldPivot = rect.Pivot;
        Vector2 before = rect.GetRectInParent().PointAt(oldPivot);
        var scale = new Vector2(rect.LocalScale.X, rect.LocalScale.Y);

        // A scaled element grows about its pivot, so the new pivot point sits size x scale further along.
        Vector2 target = before + rect.Size * scale * (pivot - oldPivot);
        rect.Pivot = pivot;
        Vector2 after = rect.GetRectInParent().PointAt(pivot);
        rect.AnchoredPosition += target - after;
    }

    /// <summary>Changes the anchors and resizes and moves the element so its rectangle stays where it was.</summary>
    public static void SetAnchor(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax)
    {
        Rect old = rect.GetRectInParent();
        Rect parent = rect.GetParentRect();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        Vector2 min = parent.Position + parent.Size * anchorMin;
        Vector2 span = parent.Size * (anchorMax - anchorMin);
        rect.SizeDelta = old.Size - span;
        rect.AnchoredPosition = old.Position + old.Size * rect.Pivot - (min + span * rect.Pivot);
    }

    /// <summary>The direct children that are interface elements, in order.</summary>
    public static List<RectTransform> GetAllChildList(this RectTransform rect)
    {
        var list = new List<RectTransform>(rect.ChildCount);
        foreach (Transform child in rect.Children)
        {
            if (child is RectTransform r)
            {
                list.Add(r);
            }
        }

        return list;
    }

    /// <summary>The active children, renamed "cell_000", "cell_001"... by their place among the active ones.</summary>
    public static List<RectTransform> GetActiveCells(this RectTransform rect)
    {
        List<RectTransform> cells = rect.GetAllChildList();
        cells.RemoveAll(static c => !c.GameObject.ActiveSelf);
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].GameObject.Name = string.Format(CultureInfo.InvariantCulture, CellName, i);
        }

        return cells;
    }

    /// <summary>
    /// Shows exactly <paramref name="cellsCount"/> cells. The first child is the template and is hidden; copies
    /// of it are added until there are enough, children 1..count are turned on and the rest off. A row
    /// without children is left alone.
    /// </summary>
    public static void SetupCellsCount(this RectTransform rect, int cellsCount, IObjectResolver? container = null)
    {
        List<RectTransform> children = rect.GetAllChildList();
        if (children.Count == 0)
        {
            return;
        }

        RectTransform template = children[0];
        while (children.Count < cellsCount + 1)
        {
            RectTransform? copy = rect.AddChild(template, container);
            if (copy == null)
            {
                // Without a way to build copies the row can only show the cells it has.
                break;
            }

            children.Add(copy);
        }

        for (int i = 1; i < children.Count; i++)
        {
            children[i].GameObject.SetActive(i <= cellsCount);
        }

        template.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds a copy of <paramref name="template"/> with the template that built it (see <see cref="CellTemplate"/>),
    /// as the last child of <paramref name="rect"/>, placed, scaled and turned like the template, and active.
    /// Nothing comes of a template that isn't an interface element or has no template to build it from.
    /// </summary>
    public static RectTransform? AddChild(this RectTransform rect, Transform template, IObjectResolver? container = null)
    {
        ObjectTemplate? source = CellTemplate.Of(template.GameObject);
        if (source == null)
        {
            rect.Runtime.Log.Error($"{template.GameObject.Name} can't be copied into {rect.GameObject.Name}: it has no cell template.");
            return null;
        }

        GameObject o = CellTemplate.Create(source, rect, container);
        if (o.Transform is not RectTransform copy)
        {
            rect.Runtime.Destroy(o);
            return null;
        }

        if (template is RectTransform placed)
        {
            copy.AnchorMin = placed.AnchorMin;
            copy.AnchorMax = placed.AnchorMax;
            copy.Pivot = placed.Pivot;
            copy.SizeDelta = placed.SizeDelta;
            copy.AnchoredPosition = placed.AnchoredPosition;
        }

        copy.LocalPosition = template.LocalPosition;
        copy.LocalScale = template.LocalScale;
        copy.LocalRotation = template.LocalRotation;
        o.SetActive(true);
        return copy;
    }
}
