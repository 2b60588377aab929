namespace Huebolt.Game.Meta.Economy;

/// <summary>Marks a data model the meta installer registers by itself (found by scanning the loaded code).</summary>
public interface IAutoBindDataModel
{
}
