namespace WakeRacer.Engine.Platform;

/// <summary>Saved integer preferences; a key never written reads 0.</summary>
public interface IPrefs
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>
    /// Changes that belong together (a purchase: the coins and the boat's lock; a settled race: the best and the
    /// coins) made until the returned scope is disposed are saved in one save, so a kill keeps all or none.
    /// </summary>
    IDisposable Batch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }
}
