using System.Collections;

namespace App.Managers.PlayerManager.Scripts;

/// <summary>
/// A map that also keeps its entries in insertion order in <see cref="list"/>, so it can be
/// stored whole. <see cref="indexByKey"/> holds each key's position in the list and
/// <see cref="dict"/> answers look-ups; the three always describe the same entries.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>One stored entry of the ordered list.</summary>
    [Serializable]
    public struct KeyValuePair
    {
        public TKey Key;
        public TValue Value;

        public KeyValuePair(TKey key, TValue value)
        {
            Key = key;
            Value = value;
        }
    }

    public List<KeyValuePair> list;
    public Dictionary<TKey, int> indexByKey;
    public Dictionary<TKey, TValue> dict;
    public bool keyCollision;

    public SerializableDictionary()
    {
        list = new List<KeyValuePair>();
        indexByKey = new Dictionary<TKey, int>();
        dict = new Dictionary<TKey, TValue>();
    }

    public bool IsReadOnly { get; }

    public TValue this[TKey key]
    {
        get => dict[key];
        set
        {
            dict[key] = value;
            if (indexByKey.TryGetValue(key, out var index))
            {
                list[index] = new KeyValuePair(key, value);
            }
            else
            {
                list.Add(new KeyValuePair(key, value));
                indexByKey[key] = list.Count - 1;
            }
        }
    }

    public ICollection<TKey> Keys => dict.Keys;
    public ICollection<TValue> Values => dict.Values;
    public int Count => dict.Count;

    public void Add(TKey key, TValue value)
    {
        dict.Add(key, value);
        list.Add(new KeyValuePair(key, value));
        indexByKey[key] = list.Count - 1;
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => dict.TryGetValue(key, out value!);

    public bool Remove(TKey key)
    {
        if (!indexByKey.TryGetValue(key, out var index))
            return false;
        list.RemoveAt(index);
        for (var i = index; i < list.Count; i++)
            indexByKey[list[i].Key] = i;
        indexByKey.Remove(key);
        dict.Remove(key);
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value) && Remove(item.Key);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    public void Clear()
    {
        dict.Clear();
        list.Clear();
        indexByKey.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array is null)
            throw new ArgumentNullException(null, "The array cannot be null.");
        if (arrayIndex < 0)
            throw new ArgumentOutOfRangeException(null, "The starting array index cannot be negative.");
        if (array.Length - arrayIndex < dict.Count)
            throw new ArgumentException("The destination array has fewer elements than the collection.");
        ((ICollection<KeyValuePair<TKey, TValue>>)dict).CopyTo(array, arrayIndex);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Nothing to prepare: the list is always current.</summary>
    public void OnBeforeSerialize()
    {
    }

    /// <summary>Rebuilds the two maps from the list; an empty or repeated key is skipped and sets <see cref="keyCollision"/>.</summary>
    public void OnAfterDeserialize()
    {
        dict.Clear();
        indexByKey.Clear();
        keyCollision = false;
        for (var i = 0; i < list.Count; i++)
        {
            var key = list[i].Key;
            if (key is null || key is string { Length: 0 } || dict.ContainsKey(key))
            {
                keyCollision = true;
                continue;
            }
            dict.Add(key, list[i].Value);
            indexByKey.Add(key, i);
        }
    }

    /// <summary>
    /// Why the list and the two maps do not describe the same entries, or null when they do.
    /// A stored profile is checked with it before it is used.
    /// </summary>
    public string? FindInconsistency()
    {
        if (list is null || indexByKey is null || dict is null)
            return "a container is missing";
        if (list.Count != dict.Count || list.Count != indexByKey.Count)
            return $"the list holds {list.Count} entries, the maps {dict.Count} and {indexByKey.Count}";
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.Key is null)
                return $"entry {i} has no key";
            if (!indexByKey.TryGetValue(entry.Key, out var index) || index != i)
                return $"the key \"{entry.Key}\" is not indexed at position {i}";
            if (!dict.TryGetValue(entry.Key, out var value) || !EqualityComparer<TValue>.Default.Equals(value, entry.Value))
                return $"the key \"{entry.Key}\" maps to another value than its list entry";
        }
        return null;
    }
}
