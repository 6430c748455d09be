using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// The test-lab context of a desktop launch: the scenario number and results file that the command line gave. A
/// results file that cannot be opened leaves the context without one: the test still runs, and counts as failed.
/// </summary>
public sealed class TestlabContextDesktop : ITestlabContext
{
    private readonly int _scenario;
    private readonly FileStream? _file;

    private TestlabContextDesktop(int scenario, FileStream? file) => (_scenario, _file) = (scenario, file);

    public int Scenario => _scenario;

    /// <summary>A new stream over the one file on every read, so that what each writes lands in the order written.</summary>
    public Stream Results => new ResultsStream(_file);

    public static TestlabContextDesktop Create(Log? log)
    {
        log ??= Log.Null;
        var launch = Testlab.Launch;
        log.Info("Create:");
        log.InfoFormat(".scenario: {0}", launch?.Scenario ?? 0);
        if (launch is null)
            return new(0, null);
        if (string.IsNullOrEmpty(launch.ResultsFile))
            return new(launch.Scenario, null);

        log.Info(".resultsFile: " + launch.ResultsFile);
        try
        {
            return new(launch.Scenario, new FileStream(launch.ResultsFile, FileMode.Create, FileAccess.Write));
        }
        catch (Exception error)
        {
            // Whatever kept the file from opening, the test still runs; its results cannot reach the file asked for.
            log.Exception(error);
            Testlab.Failed = true;
            return new(launch.Scenario, null);
        }
    }

    /// <summary>Closes the results file: the test has nothing more to write.</summary>
    public void Done() => _file?.Dispose();

    /// <summary>Write-only, over the context's file; bytes are dropped when there is none. Disposing only flushes.</summary>
    private sealed class ResultsStream(FileStream? file) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotImplementedException();

        public override long Position
        {
            get => throw new NotImplementedException();
            set => throw new NotImplementedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => file?.Write(buffer, offset, count);

        public override void Flush() => file?.Flush(flushToDisk: true);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotImplementedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotImplementedException();

        public override void SetLength(long value) => throw new NotImplementedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                Flush();
            base.Dispose(disposing);
        }
    }
}
