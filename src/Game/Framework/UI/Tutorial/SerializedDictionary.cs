using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// A dictionary that stores itself as two parallel lists (keys, values), the shape an asset file can hold.
/// Before it is written both lists are rebuilt from the pairs in enumeration order; after it is read the pairs
/// are rebuilt from the lists, as far as the shorter list goes, a later equal key overwriting an earlier one.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [JsonProperty("keys")]
    private List<TKey> m_keys = new();

    [JsonProperty("values")]
    private List<TValue> m_values = new();

    /// <summary>The stored keys, as last mirrored (what an asset file holds).</summary>
    public List<TKey> SerializedKeys => m_keys;

    /// <summary>The stored values, parallel to <see cref="SerializedKeys"/>.</summary>
    public List<TValue> SerializedValues => m_values;

    /// <summary>Copies the pairs into the two lists.</summary>
    public void OnBeforeSerialize()
    {
        m_keys.Clear();
        m_values.Clear();
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            m_keys.Add(pair.Key);
            m_values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the pairs from the two lists.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(m_keys.Count, m_values.Count);
        for (int i = 0; i < count; i++)
        {
            this[m_keys[i]] = m_values[i];
        }
    }

    [OnSerializing]
    private void OnSerializingJson(StreamingContext context) => OnBeforeSerialize();

    [OnDeserializing]
    private void OnDeserializingJson(StreamingContext context)
    {
        // The lists are filled in place by the reader; start them empty so nothing of the defaults survives.
        m_keys.Clear();
        m_values.Clear();
    }

    [OnDeserialized]
    private void OnDeserializedJson(StreamingContext context) => OnAfterDeserialize();
}
