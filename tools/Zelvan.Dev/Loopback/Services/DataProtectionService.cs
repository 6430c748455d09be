/*
 * Runs copy and delete jobs without a timer: Begin stores a job on the account, and the first
 * begin or status request to arrive once its 60 seconds are up closes it. A deletion erases the
 * account only at that moment. Status replies carry a link made from the job's ticket when a
 * finished copy exists, and Copy finds the owner by that ticket alone, across the accounts in the
 * store. Copy closes no jobs itself, so a link works only after a status or begin request has
 * closed the job.
 */
using System.Security.Cryptography;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>Copies or deletes a player's data. A job is done when it is asked for after its time is up.</summary>
public sealed class DataProtectionService(BackendStore store) : IBackendService
{
    public const int JobSeconds = 60;

    private const int JobNotFound = 5;
    private const int Queued = 0;
    private const int Done = 1;
    private const int TicketLength = 32;
    private const string CopiesPath = "/copies";

    public void Map(Routes routes)
    {
        routes.Post("/v1.0/gdpr/assemble", (_, account) => Begin(DataJobKind.Assemble, account));
        routes.Post("/v1.0/gdpr/delete", (_, account) => Begin(DataJobKind.Delete, account));
        routes.Get("/v1.0/gdpr/status", (_, account) => Status(account));
        routes.Get(CopiesPath + "/{ticket}", Copy);
    }

    private static bool HasCopy(DataJob? job) => job is { Kind: DataJobKind.Assemble, EndedAt: not null };

    private Reply Begin(DataJobKind kind, Account account)
    {
        // A job whose time is up must be closed first, or it would still count as under way and
        // block the new one with a 409.
        FinishDueJob(account);
        if (account.Job is { EndedAt: null })
            return Reply.Error(409, "a job is under way");

        // The new job replaces the finished one, so the link to an earlier copy stops matching.
        account.Job = new DataJob(kind, RandomNumberGenerator.GetHexString(TicketLength), store.Now);
        return Status(account);
    }

    private Reply Status(Account account)
    {
        FinishDueJob(account);
        if (account.Job is not { } job)
            return Reply.Json(new { ts = store.Now, kind = JobNotFound });

        return Reply.Json(
            new
            {
                ts = store.Now,
                job = new
                {
                    kind = (int)job.Kind,
                    state = job.EndedAt is null ? Queued : Done,
                    url = HasCopy(job) ? $"{store.Address}{CopiesPath}/{job.Ticket}" : null,
                    job.CreatedAt,
                    job.EndedAt,
                },
            }
        );
    }

    private Reply Copy(Call call) =>
        store.State.Accounts.Find(account => HasCopy(account.Job) && account.Job?.Ticket == call["ticket"]) is { } owner
            ? Reply.Json(
                new
                {
                    id = owner.Id,
                    name = owner.Name,
                    links = owner.Links,
                    profile = owner.Profile?.Profile,
                }
            )
            : Reply.Error(404, "no such copy");

    // A deleted account keeps its id and tokens, or the game could not learn that the deletion is done.
    private void FinishDueJob(Account account)
    {
        // An account without a job fails the pattern and returns here too. Exactly 60 seconds
        // counts as due.
        if (account.Job is not { EndedAt: null } job || store.Now < job.CreatedAt.AddSeconds(JobSeconds))
            return;

        // The end is the due time, not the time of asking: a job created at 12:00:00 and asked for
        // at 12:05:00 ends at 12:01:00.
        account.Job = job with { EndedAt = job.CreatedAt.AddSeconds(JobSeconds) };
        if (job.Kind == DataJobKind.Delete)
            account.Erase();
    }
}
