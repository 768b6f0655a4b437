namespace Pomli.Engine;

/// <summary>Persistent key-value settings (placeholder: the SQLite-backed store replaces this file).</summary>
public static partial class StoredSettings
{
    public static void Save() { }
}
