namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>
/// The store transactions whose goods the game has given, until the store has been told. A kill in between leaves the
/// store to deliver such a transaction again, and that delivery must give nothing.
/// </summary>
public interface IGrantedTransactions
{
    bool Contains(string transactionId);

    /// <summary>
    /// Ends once what has been given so far, and its record, are on disk. While the disk refuses them, that is after the
    /// first write that it takes.
    /// </summary>
    Task WhenKept();

    /// <summary>Ends with <see cref="WhenKept"/>, or sooner once the disk has refused them: nobody waits on a full disk.</summary>
    Task WhenKeptOrRefused();

    /// <summary>The store has been told, and delivers the transaction no more.</summary>
    void Forget(string transactionId);
}
