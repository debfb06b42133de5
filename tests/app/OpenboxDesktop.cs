namespace Hexhounds.App.Tests;

/// <summary>A test class's fixture: one X server with Openbox for the whole class, started at the first test that runs.</summary>
public sealed class OpenboxDesktop : IDisposable
{
    private readonly Lazy<PrivateWindowManager> manager = new(() => PrivateWindowManager.Start());

    public PrivateWindowManager Manager => manager.Value;

    public void Dispose()
    {
        if (manager.IsValueCreated) manager.Value.Dispose();
    }
}
