namespace Huebolt.Game.Framework.Core.Data;

/// <summary>Marks a data model the meta installer registers by itself (found by scanning the loaded code).</summary>
public interface IAutoBindDataModel
{
}
