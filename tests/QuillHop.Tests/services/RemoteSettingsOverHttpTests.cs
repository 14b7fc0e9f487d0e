/*
 * Puts a fake host in App.Platform, saves an http address under RemoteConfig.KeyAddress and checks
 * how FetchAsync reports each kind of answer. The Replies rows name the case, and the test turns
 * that name into the reply the fake gives. A fetch that fails both throws and records its status
 * and reason in RemoteConfig.Info, which is read after the task has ended. App.Platform is static,
 * so the previous host is put back whatever happens.
 */
using System.Net;
using QuillHop.Engine;

namespace QuillHop.Tests.Services;

/// <summary>Remote settings at an http address are read through the host's network, and each kind of reply is told apart.</summary>
public class RemoteSettingsOverHttpTests
{
    private sealed class Server : IPlatform
    {
        public Func<Task<WebText>> Reply = () => throw new HttpRequestException("unreachable");
        public Uri? Asked;
        public bool OpenWebPage(Uri address) => false;
        public bool Notify(DesktopNotification notification) => false;
        /// <summary>
        /// Notes the address before running Reply, so it can be checked even when the reply is a
        /// failure.
        /// </summary>
        public Task<WebText> GetTextAsync(Uri address) { Asked = address; return Reply(); }
    }

    /// <summary>
    /// A null reason means there is none to compare, and the test skips that check. Only the busy
    /// reply counts as throttled; a missing page, unreadable JSON and a dead connection are all
    /// plain errors.
    /// </summary>
    public static TheoryData<string, LastFetchStatus, FetchFailureReason?> Replies() => new()
    {
        { "ok", LastFetchStatus.Success, null },
        { "busy", LastFetchStatus.Failure, FetchFailureReason.Throttled },
        { "missing", LastFetchStatus.Failure, FetchFailureReason.Error },
        { "garbled", LastFetchStatus.Failure, FetchFailureReason.Error },
        { "unreachable", LastFetchStatus.Failure, FetchFailureReason.Error },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task A_fetch_says_what_the_server_did(string reply, LastFetchStatus status, FetchFailureReason? reason)
    {
        using var game = TestGame.Start();
        var server = new Server
        {
            Reply = reply switch
            {
                "ok" => () => Task.FromResult(new WebText(HttpStatusCode.OK, "{\"config_test_int\": 7}", null)),
                "busy" => () => Task.FromResult(new WebText(HttpStatusCode.TooManyRequests, "", TimeSpan.FromMinutes(5))),
                "missing" => () => Task.FromResult(new WebText(HttpStatusCode.NotFound, "nothing here", null)),
                "garbled" => () => Task.FromResult(new WebText(HttpStatusCode.OK, "{ not json", null)),
                _ => () => Task.FromException<WebText>(new HttpRequestException("unreachable")),
            },
        };
        var before = App.Platform;
        App.Platform = server;
        try
        {
            Prefs.SetString(RemoteConfig.KeyAddress, "https://settings.example/quillhop.json");
            var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
            // Either branch waits for the fetch to finish, so the checks on Info below see its
            // final state.
            if (status == LastFetchStatus.Success) await fetch;
            else await Assert.ThrowsAnyAsync<Exception>(() => fetch);
            Assert.Equal(new Uri("https://settings.example/quillhop.json"), server.Asked);
            Assert.Equal(status, RemoteConfig.Info.LastFetchStatus);
            if (reason is { } r) Assert.Equal(r, RemoteConfig.Info.LastFetchFailureReason);
            // The reply asks for a wait of five minutes; comparing with four leaves room for the
            // time the test itself takes.
            if (reply == "busy") Assert.True(RemoteConfig.Info.ThrottledEndTime > DateTime.Now.AddMinutes(4));
            if (reply == "ok")
            {
                // Activated before the value is read. The built-in default for this key is 1, so 7
                // can only come from the reply.
                Assert.True(await RemoteConfig.ActivateAsync());
                Assert.Equal(7, RemoteConfig.GetValue("config_test_int").LongValue);
            }
        }
        finally { App.Platform = before; }
    }
}
