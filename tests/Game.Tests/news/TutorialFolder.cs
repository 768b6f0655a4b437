namespace Pomli.Tests.Game;

/// <summary>A tutorial test's own data folder, fresh for each test and removed after it: a new player's device.</summary>
public abstract class TutorialFolder : IDisposable
{
    protected readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
