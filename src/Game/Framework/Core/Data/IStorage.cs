using R3;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>Keeps records as JSON texts in the preferences. Every answer arrives inside the call.</summary>
public interface IStorage
{
    /// <summary>True when a preference of that name exists and holds non-empty text.</summary>
    Observable<bool> HasProperty(string propertyName);

    /// <summary>True when the stored text was read into the object; false (and logged) when it could not be.</summary>
    Observable<bool> Load(IPersistence loadingObject, string keyName);

    void Save(IPersistence savingObject, string keyName);
}
