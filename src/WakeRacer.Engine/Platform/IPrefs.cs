namespace WakeRacer.Engine.Platform;

/// <summary>Saved integer preferences; a key never written reads 0.</summary>
public interface IPrefs
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);
}
