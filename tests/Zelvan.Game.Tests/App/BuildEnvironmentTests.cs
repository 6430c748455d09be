using Zelvan.Game.App.Build;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.App;

public sealed class BuildEnvironmentTests
{
    [Fact]
    public void Options_convert_from_text_and_index_with_a_fallback()
    {
        Assert.Equal(CompressionType.LZ4HC, (CompressionType)"lz4hc");
        Assert.Equal(AndroidMinificationType.None, (AndroidMinificationType)3);
        Assert.Equal(1, (int)ScriptingImplementationType.Default);
    }

    [Theory]
    [InlineData("release", "BUILD_STORE,CLIENT_RELEASE,EXTRA")]
    [InlineData("other", "BUILD_STORE")]
    public void The_two_files_are_linked_by_the_client_id(string clientId, string defines)
    {
        using var world = new TestWorld();
        var handler = new EnvironmentHandler(
            Log.Null,
            new Files(
                $$$"""{"clientEnvironment":"{{{clientId}}}","environmentScriptingDefine":"BUILD_STORE","androidSigning":{"id":"upload"}}""",
                """{"id":"release","environmentScriptingDefine":"CLIENT_RELEASE","additionalScriptingDefines":["EXTRA"]}"""
            )
        );

        handler.LoadEnvironments();
        world.StepUntil(() => handler.IsEnvironmentsLoaded);
        var build = EnvironmentHandler.CachedBuildEnvironment!;
        handler.UnloadBuildEnvironment();

        Assert.Equal(
            (clientId, defines, AndroidSigning.Upload, "LATEST"),
            (build.ClientEnvironmentId, build.ScriptingDefineString, build.AndroidSigning, build.XCodeVersion)
        );
    }

    private sealed class Files(string build, string client) : IAssetReader
    {
        public bool FileExists(string path) => true;

        public Stream ReadStream(string path) => throw new NotSupportedException();

        public string ReadString(string path) => path.EndsWith("_build") ? build : client;
    }
}
