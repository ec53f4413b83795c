namespace Tavvo.Platform;

/// <summary>What a key may hold to be written as UTF-8 and read back the same.</summary>
internal static class SaveKeys
{
    /// <summary>False when the key holds a lone UTF-16 surrogate, which UTF-8 cannot carry.</summary>
    public static bool IsStorable(string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(key[i]))
            {
                return false;
            }
        }

        return true;
    }
}
