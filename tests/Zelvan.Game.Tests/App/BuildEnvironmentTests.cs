/*
 * Checks how build settings are read from two JSON texts, one for the build and one for the
 * client, and joined into one build environment. An in-memory reader supplies both texts. Loading
 * finishes while the test world is stepped, after which the result is taken from a static cache.
 * The tests then compare defines, signing, nested options and defaults.
 */
using Zelvan.Game.App.Build;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.App;

public sealed class BuildEnvironmentTests
{
    [Fact]
    public void Options_convert_from_text_and_index_with_a_fallback()
    {
        // Text is matched without regard to case, and the index 3 comes out as None.
        Assert.Equal(CompressionType.LZ4HC, (CompressionType)"lz4hc");
        Assert.Equal(AndroidMinificationType.None, (AndroidMinificationType)3);
        Assert.Equal(1, (int)ScriptingImplementationType.Default);
    }

    /// <summary>
    /// The client file has the id "release". When the build names it, the defines are joined in the
    /// order build, client, additional. When the build names "other", its own define stands alone,
    /// though the id it asked for is still reported.
    /// </summary>
    [Theory]
    [InlineData("release", "BUILD_STORE,CLIENT_RELEASE,EXTRA")]
    [InlineData("other", "BUILD_STORE")]
    public void The_two_files_are_linked_by_the_client_id(string clientId, string defines)
    {
        using var world = new TestWorld();
        // Three dollar signs make three braces the mark of an inserted value, so the JSON's own
        // closing pair stays plain text.
        var handler = new EnvironmentHandler(
            Log.Null,
            new Files(
                $$$"""{"clientEnvironment":"{{{clientId}}}","environmentScriptingDefine":"BUILD_STORE","androidSigning":{"id":"upload"}}""",
                """{"id":"release","environmentScriptingDefine":"CLIENT_RELEASE","additionalScriptingDefines":["EXTRA"]}"""
            )
        );

        handler.LoadEnvironments();
        world.StepUntil(() => handler.IsEnvironmentsLoaded);
        // The cache is static and outlives the handler. The build is held in a local before the
        // unload and is still checked after it.
        var build = EnvironmentHandler.CachedBuildEnvironment!;
        handler.UnloadBuildEnvironment();

        Assert.Equal(
            (clientId, defines, AndroidSigning.Upload, "LATEST"),
            (build.ClientEnvironmentId, build.ScriptingDefineString, build.AndroidSigning, build.XCodeVersion)
        );
    }

    [Fact]
    public void Files_in_the_stored_form_set_nested_options_signing_and_flags()
    {
        using var world = new TestWorld();
        // Options arrive in two shapes: the architecture as a bare number, where 1 is ARM64, and
        // the others as objects with an id. The Xcode version is empty here and absent in the test
        // above, and both give "LATEST".
        var handler = new EnvironmentHandler(
            Log.Null,
            new Files(
                """
                {"id":"store","priority":30,"clientEnvironment":"release","xcodeVersion":"",
                 "iosSigning":{"id":"store","profile":"p","teamId":"T","account":"A","exportMethod":"app-store"},
                 "iosApplicationIdentifier":"com.example.ios","enableAndroidSymbolsGeneration":true}
                """,
                """
                {"id":"release","iOSArchitecture":1,"scriptingImplementation":{"id":"ManagedRuntime"},
                 "compression":{"id":"LZ4"},"androidMinification":{"id":"proguard"},"showDebugMenu":true}
                """
            )
        );

        handler.LoadEnvironments();
        world.StepUntil(() => handler.IsEnvironmentsLoaded);
        var build = EnvironmentHandler.CachedBuildEnvironment!;
        handler.UnloadBuildEnvironment();
        var client = build.ClientEnvironment!;

        // The signing record takes account, team and profile in another order than the JSON lists
        // them; the distinct values would reveal a swap.
        Assert.Equal(
            (30, new IOSSigning("store", "A", "T", "p", "app-store"), "com.example.ios", true, "LATEST"),
            (
                build.Priority,
                build.IOSSigning,
                build.IOSApplicationIdentifier,
                build.EnableAndroidSymbolsGeneration,
                build.XCodeVersion
            )
        );
        Assert.Equal(
            (
                ClientEnvironment.iOSArchitectureEnum.ARM64,
                ScriptingImplementationType.ManagedRuntime,
                CompressionType.LZ4
            ),
            (client.IOSArchitecture, client.ScriptingImplementation, client.Compression)
        );
        Assert.Equal((AndroidMinificationType.ProGuard, true), (client.AndroidMinification, client.ShowDebugMenu));
    }

    private sealed class Files(string build, string client) : IAssetReader
    {
        public bool FileExists(string path) => true;

        public Stream ReadStream(string path) => throw new NotSupportedException();

        /// <summary>
        /// A path that ends in "_build" gets the build text, and any other path gets the client's.
        /// </summary>
        public string ReadString(string path) => path.EndsWith("_build") ? build : client;
    }
}
