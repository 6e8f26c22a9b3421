namespace Orbis.Game.Core;

/// <summary>An open <see cref="SaveManager.Transaction"/> scope; disposing the outermost one commits.</summary>
public sealed class SaveTransaction : IDisposable
{
    private bool _ended;

    internal SaveTransaction()
    {
    }

    public void Dispose()
    {
        // A scope disposed twice must not close its caller's scope too.
        if (_ended)
        {
            return;
        }

        _ended = true;
        SaveManager.EndTransaction();
    }
}
