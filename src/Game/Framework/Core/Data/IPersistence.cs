namespace Huebolt.Game.Framework.Core.Data;

/// <summary>Anything the storage can keep under a key.</summary>
public interface IPersistence
{
    /// <summary>True when the last load found nothing stored and wrote the defaults first.</summary>
    bool JustCreate { get; set; }

    /// <summary>The record that is written and read.</summary>
    object? Persistence { get; set; }
}
