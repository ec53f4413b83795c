namespace Tavvo.Platform;

public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteAll();
    void Flush();
    IReadOnlyDictionary<string, int> Ints { get; }
    IReadOnlyDictionary<string, float> Floats { get; }
    IReadOnlyCollection<string> Unflushed { get; }
}
