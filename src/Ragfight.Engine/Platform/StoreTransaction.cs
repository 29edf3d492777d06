namespace Ragfight.Engine.Platform;

/// <summary>
/// Writes to a key-value store that belong together: either all of them are kept or none.
/// <see cref="Commit"/> keeps them; disposing without a commit takes them back.
/// <code>
/// using (var save = store.BeginTransaction())
/// {
///     store.AddInt("coins", -300, 50);
///     store.SetString("character_unlocked", "0.2");
///     save.Commit();
/// }
/// </code>
/// </summary>
public sealed class StoreTransaction : IDisposable
{
    private readonly Action _commit;
    private readonly Action _rollback;
    private bool _done;

    /// <summary>Made by a store: <paramref name="commit"/> keeps the writes, <paramref name="rollback"/> takes them back.</summary>
    public StoreTransaction(Action commit, Action rollback)
    {
        _commit = commit;
        _rollback = rollback;
    }

    /// <summary>Keeps every write made since the transaction began, together.</summary>
    /// <exception cref="InvalidOperationException">The transaction was already committed or taken back.</exception>
    public void Commit()
    {
        if (_done)
        {
            throw new InvalidOperationException("This transaction is already over.");
        }

        _done = true;
        _commit();
    }

    /// <summary>Takes back the writes of a transaction that was not committed.</summary>
    public void Dispose()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        _rollback();
    }
}
