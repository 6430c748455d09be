/*
 * Drives ProfileSaveProcessor step by step and checks which writes start, in what order, and what
 * stays dirty. HeldWrites serves as both the local and the remote target: it notes each write in
 * Started and leaves it open until the test completes Running. EndWrite completes it and calls
 * Update, in which the queue settles the result and starts the next write. A test can therefore
 * place a change exactly before, during or after a write.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Profile.Saving;
using Zelvan.Game.Tests.Services;

namespace Zelvan.Game.Tests.Meta.Profile;

public sealed class SaveQueueTests : IDisposable
{
    /// <summary>
    /// Given to IOException as its HResult, where .NET on Unix puts the system's raw error number;
    /// 28 is ENOSPC.
    /// </summary>
    private const int NoSpaceLeft = 28;
    private const string FullDevice = "/dev/full";

    private readonly TestWorld _world = new();
    private readonly HeldWrites _writes = new();
    private readonly List<bool> _outcomes = [];
    private readonly ProfileModel _profile;
    private readonly ProfileSaveProcessor _queue;

    public SaveQueueTests()
    {
        _profile = new();
        // The last argument tells the queue whether CloudSync may be written: each other model
        // must be clean. CloudSync itself is left out, since it is dirty while it waits and would
        // otherwise hold itself back.
        _queue = new(
            _writes,
            _writes,
            () => true,
            Log.Null,
            () => _profile.Models.All(model => model is CloudSyncModel || !model.Dirty)
        );
        _queue.OnModelSaved += (_, completed) => _outcomes.Add(completed);
        // Ties the models to the queue, so that a change which raises OnChanged is queued without
        // a further call.
        _profile.Models.ForEach(model => model.OnChanged += _queue.EnqueueLocalSave);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Changes_share_a_waiting_write_redo_a_running_one_and_go_before_the_upload()
    {
        _profile.Stats.AddTotalRuns(1);
        _queue.ExecuteRemoteSavePoint(_profile);
        _queue.ExecuteRemoteSavePoint(_profile);
        _queue.Update();
        _profile.Stats.AddTotalRuns(1);
        _profile.RateApp.SetHasRated();

        for (var i = 0; i < 4; i++)
            EndWrite();

        // The second change to stats comes while its first write runs, so stats is written again,
        // behind rateApp, which was waiting by then. The two save points share one upload, which
        // goes last so that it carries the finished changes.
        Assert.Equal(["stats", "rateApp", "stats", "upload"], _writes.Started);
        // Two outcomes for three local writes: the stats write that was overtaken by a change
        // reports nothing.
        Assert.Equal([true, true], _outcomes);
        Assert.False(_profile.Stats.Dirty);
    }

    /// <summary>
    /// An upload still running may lack what changed since it began, so a second one follows. One
    /// whose task has ended but which no Update has settled yet gets no second.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_remote_save_point_adds_an_upload_behind_a_running_one_but_not_behind_one_that_awaits_settling(
        bool endedBeforeSavePoint,
        int uploads
    )
    {
        _queue.ExecuteRemoteSavePoint(_profile);
        _queue.Update();
        if (endedBeforeSavePoint)
            _writes.Running.SetResult();
        // Kept in a local because the next write replaces Running.
        var running = _writes.Running;

        _queue.ExecuteRemoteSavePoint(_profile);
        // In the true case this task has already ended, and SetResult would throw. The same holds
        // below when no second upload has begun.
        running.TrySetResult();
        _queue.Update();
        _writes.Running.TrySetResult();
        _queue.Update();

        Assert.Equal(Enumerable.Repeat("upload", uploads), _writes.Started);
    }

    [Fact]
    public void A_model_marked_during_its_write_stays_dirty()
    {
        _profile.Settings.NotifyChanges();
        _queue.Update();
        // The write under way took its content before this mark, so its success must not clear the
        // flag.
        _profile.Settings.MarkAsDirty();

        EndWrite();

        Assert.True(_profile.Settings.Dirty);
    }

    [Fact]
    public void The_sync_hash_is_written_only_after_every_other_model_reached_the_disk()
    {
        _profile.CloudSync.SetLastSync("merged");
        _profile.Settings.NotifyChanges();
        _profile.Stats.AddTotalRuns(1);
        _queue.Update();

        // Settings fails, goes behind stats for its second try and fails again. It is then left
        // dirty, and that alone keeps cloudSync from being written.
        EndWrite(Failure("other"));
        EndWrite();
        EndWrite(Failure("other"));
        Assert.Equal(["settings", "stats", "settings"], _writes.Started);
        Assert.True(_profile.CloudSync.Dirty);

        // The save point queues the dirty settings once more. When that write succeeds, each other
        // model is clean and cloudSync starts in the same Update.
        _queue.ExecuteLocalSavePoint(_profile);
        _queue.Update();
        EndWrite();

        Assert.Equal(["settings", "stats", "settings", "settings", "cloudSync"], _writes.Started);
    }

    [Fact]
    public void Models_held_behind_a_write_wait_for_it_even_when_a_change_had_to_start_it_again()
    {
        var written = 0;
        _profile.Wallet.NotifyChanges();
        _queue.Update();
        _profile.Wallet.NotifyChanges();
        _profile.Stats.AddTotalRuns(1);
        // Stats is already queued by its own change, and a redone write would normally go behind
        // it. The hold reverses this: stats waits until the second wallet write is done, and the
        // callback until stats is done.
        _queue.WriteInOrder(_profile.Wallet, [_profile.Stats], () => written++);

        EndWrite();
        EndWrite();
        Assert.Equal(["wallet", "wallet", "stats"], _writes.Started);
        Assert.Equal(0, written);

        EndWrite();
        Assert.Equal(1, written);
    }

    [Fact]
    public void A_wait_writes_marked_models_at_once_and_redoes_a_write_that_began_before_a_mark()
    {
        var written = 0;
        _profile.Settings.NotifyChanges();
        _queue.Update();
        _profile.Settings.MarkAsDirty();
        _profile.Quests.MarkAsDirty();
        // The settings write under way began before the mark and does not count for the wait.
        // Three writes must end before the callback: that one, quests, and settings again.
        _queue.WriteInOrder(first: null, [_profile.Settings, _profile.Quests], () => written++);

        EndWrite();
        EndWrite();
        Assert.Equal(0, written);
        EndWrite();

        Assert.Equal(["settings", _profile.Quests.Identifier, "settings"], _writes.Started);
        Assert.Equal(1, written);
        Assert.False(_profile.Settings.Dirty || _profile.Quests.Dirty);
    }

    /// <summary>The full disk as each system reports it, and, where the system has a full device, its own error.</summary>
    public static TheoryData<string, bool> Failures
    {
        // The rows hold names that Failure turns into exceptions. The real device joins only where
        // it exists, so the number of cases depends on the system.
        get
        {
            var failures = new TheoryData<string, bool>
            {
                { "no space", false },
                { "a full Windows disk", false },
                { "a full Windows handle", false },
                { "a message saying so", false },
                { "other", true },
            };
            if (File.Exists(FullDevice))
                failures.Add("a full device", false);
            return failures;
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Two_failures_leave_the_model_dirty_and_only_a_full_disk_goes_unreported(string failure, bool reported)
    {
        _profile.Settings.NotifyChanges();
        _queue.Update();

        // The first failure only leads to a second try and reports no outcome; the second gives
        // up, hence a single false.
        EndWrite(Failure(failure));
        EndWrite(Failure(failure));

        Assert.Equal([false], _outcomes);
        Assert.True(_profile.Settings.Dirty);
        Assert.Equal(reported, _world.Log.Any());
    }

    [Fact]
    public void A_disk_that_stays_full_is_logged_with_its_cause_once_then_briefly_at_each_retry_and_once_when_it_holds()
    {
        var channel = new LinesChannel();
        // This queue has no remote target and is not tied to the models' OnChanged, so the test
        // must enqueue by hand.
        var queue = new ProfileSaveProcessor(_writes, null, () => false, new Log(channel), () => true);
        var (settings, stats) = (_profile.Settings, _profile.Stats);
        // Makes each message different, so a check for repeats that compared messages would log
        // the cause again and fail the test.
        var attempt = 0;
        // Each write's error names the buffer file of its own.
        Exception Full() => new IOException($"No space left on device : '.zelvan-write-{++attempt}'", NoSpaceLeft);
        settings.MarkAsDirty();
        queue.EnqueueLocalSave(settings);
        queue.Update();

        for (var retry = 0; retry < 3; retry++)
        {
            if (retry > 0)
            {
                // Eleven seconds are enough for the next try to fall due; the Update after them
                // starts it. The first round needs no wait, as its write is already running.
                _world.StepSeconds(11);
                queue.Update();
            }
            FinishWrite(queue, Full());
            FinishWrite(queue, Full());
        }
        // A small file that fits does not mean that the disk has room for the rest.
        stats.MarkAsDirty();
        queue.EnqueueLocalSave(stats);
        queue.Update();
        FinishWrite(queue);
        _world.StepSeconds(11);
        queue.Update();
        FinishWrite(queue);

        // The cause comes from error 2, the second failure of the first round; errors 4 and 6 add
        // no cause. The three retry lines stand for the two later rounds and the last, successful
        // try. Stats succeeding in between does not bring the closing line, because settings had
        // still failed.
        Assert.Equal(
            [
                "E [ProfileSaveProcessor]::Write Locally Failed::SettingsModel - IOException: No space left on device : '.zelvan-write-2'",
                $"I [ProfileSaveProcessor]::Writing again what failed: {settings.FileName}",
                $"I [ProfileSaveProcessor]::Writing again what failed: {settings.FileName}",
                $"I [ProfileSaveProcessor]::Writing again what failed: {settings.FileName}",
                $"I [ProfileSaveProcessor]::Writes hold again, {settings.FileName} the last that failed",
            ],
            channel.Lines
        );
        Assert.False(settings.Dirty || stats.Dirty);
    }

    private void FinishWrite(ProfileSaveProcessor queue, Exception? error = null)
    {
        if (error is null)
            _writes.Running.SetResult();
        else
            _writes.Running.SetException(error);
        queue.Update();
    }

    /// <summary>
    /// The Windows values carry the Win32 code in their low word: 0x70 is 112, disk full, and 0x27
    /// is 39, handle disk full. They exceed int.MaxValue, hence unchecked. One case is no
    /// IOException at all and can be known only by its message; any unlisted name gives an ordinary
    /// failure.
    /// </summary>
    private static Exception Failure(string kind) =>
        kind switch
        {
            "no space" => new IOException("failed", NoSpaceLeft),
            "a full Windows disk" => new IOException("failed", unchecked((int)0x80070070)),
            "a full Windows handle" => new IOException("failed", unchecked((int)0x80070027)),
            "a full device" => WriteToAFullDevice(),
            "a message saying so" => new InvalidOperationException("Disk full: the save could not be written"),
            _ => new IOException("failed", 5),
        };

    /// <summary>The error that this system really gives when a disk is full.</summary>
    private static IOException WriteToAFullDevice()
    {
        try
        {
            using var file = new FileStream(FullDevice, FileMode.Open, FileAccess.Write);
            file.Write([0]);
            // The single byte waits in the stream's buffer, so it is the flush that makes the
            // device refuse it.
            file.Flush();
        }
        catch (IOException error)
        {
            return error;
        }
        throw new InvalidOperationException($"{FullDevice} took the write.");
    }

    /// <summary>
    /// Each call needs a write that has started since the last one: completing the same source
    /// twice throws.
    /// </summary>
    private void EndWrite(Exception? error = null)
    {
        if (error is null)
            _writes.Running.SetResult();
        else
            _writes.Running.SetException(error);
        _queue.Update();
    }

    private sealed class HeldWrites : ProfileProvider
    {
        public List<string> Started { get; } = [];
        public TaskCompletionSource Running { get; private set; } = new();

        public override Task Write(ModelBase model, CancellationToken ct) => Start(model.Identifier);

        public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) => Start("upload");

        public override Task<ProfileModel?> LoadAndMigrate(CancellationToken ct) => throw new NotSupportedException();

        public override Task<bool> Load(CancellationToken ct) => throw new NotSupportedException();

        public override Task<ProfileModel?> Migrate(CancellationToken ct) => throw new NotSupportedException();

        private Task Start(string what)
        {
            Started.Add(what);
            // One source is kept at a time, which suffices only while the queue runs one write at
            // once; an earlier one still open could no longer be completed.
            Running = new();
            return Running.Task;
        }
    }
}
