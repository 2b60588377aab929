using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.UI.Widgets;

/// <summary>
/// Remembers which template built a cell. Our objects can't be cloned, so a row grows by building another
/// cell with the same code: the row's first child carries this and <see cref="RectTransformExt.AddChild"/>
/// reads it. Copies carry it too, so any cell can stand in as the template.
/// </summary>
public sealed class CellTemplate : Component
{
    private ObjectTemplate? m_template;

    public ObjectTemplate? Template => m_template;

    /// <summary>Builds a cell from <paramref name="template"/> under <paramref name="parent"/> (through <paramref name="container"/> when given) and marks it with its template.</summary>
    public static GameObject Create(ObjectTemplate template, Transform parent, IObjectResolver? container = null)
    {
        GameObject o = container != null
            ? container.InstantiateTemplate(template, parent)
            : template.Instantiate(parent.Runtime, parent);
        Mark(o, template);
        return o;
    }

    public static CellTemplate Mark(GameObject o, ObjectTemplate template)
    {
        CellTemplate cell = o.GetComponent<CellTemplate>() ?? o.AddComponent<CellTemplate>();
        cell.m_template = template;
        return cell;
    }

    /// <summary>The template that built <paramref name="o"/>: the one it was marked with, else the one the engine recorded.</summary>
    public static ObjectTemplate? Of(GameObject o) => o.GetComponent<CellTemplate>()?.m_template ?? o.Template;
}
