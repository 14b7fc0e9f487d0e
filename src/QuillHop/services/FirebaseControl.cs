using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Starts the cloud services when its screen opens: analytics login, push messaging, the remote
/// settings with their defaults, and a fetch whose "TimeShowAdsGameOver" is copied into the
/// preferences. Also quits the game on the back key. Every failure is only logged.
/// The services answer asynchronously; their answers are picked up here, on the main thread.
/// </summary>
public partial class FirebaseControl : Component
{
    /// <summary>The remote settings' local defaults.</summary>
    public static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1L,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    private Task<DependencyStatus>? _dependencies;
    private Task? _fetch;

    public override void Start()
    {
        _dependencies = CloudServices.CheckAndFixDependenciesAsync();
        Analytics.LogEvent(Analytics.EventLogin);
        PushMessaging.AddTokenListener(OnTokenReceived);
        PushMessaging.AddMessageListener(OnMessageReceived);
    }

    public override void OnDestroyed()
    {
        PushMessaging.RemoveTokenListener(OnTokenReceived);
        PushMessaging.RemoveMessageListener(OnMessageReceived);
    }

    // The token is a credential; only the fact that one arrived is logged.
    private static void OnTokenReceived(string token) => Log.Info("Received Registration Token: ");

    private static void OnMessageReceived(PushMessage message) => Log.Info("Received a new message from: " + message.From);

    public override void Frame()
    {
        // Esc asks "Quit?" first where the screen has that dialog (a desktop game never closes on one stray key).
        if (Input.BackPressedThisFrame) MainMenu.AskQuit();
        PushMessaging.Deliver();
        if (_dependencies is { IsCompleted: true } deps)
        {
            _dependencies = null;
            OnDependencies(deps);
        }
        if (_fetch is { IsCompleted: true } fetch)
        {
            _fetch = null;
            FetchComplete(fetch);
        }
    }

    private void OnDependencies(Task<DependencyStatus> task)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available) InitializeFirebase();
        else Log.Error("Could not resolve all Firebase dependencies: " + status);
    }

    private void InitializeFirebase()
    {
        RemoteConfig.SetDefaults(Defaults);
        Log.Info("RemoteConfig configured and ready!");
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        _fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
    }

    private static void FetchComplete(Task task)
    {
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) { _ = task.Exception; Log.Info("Fetch encountered an error."); }
        else if (task.IsCompleted) Log.Info("Fetch completed successfully!");

        var info = RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = RemoteConfig.ActivateAsync();
                Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                // A value beyond an int's range is clamped to it, never wrapped (2^63 - 1 must not read as -1).
                int value = RemoteConfig.GetValue(PrefKeys.TimeShowAdsGameOver.Key).IntValue;
                PrefKeys.TimeShowAdsGameOver.Set(value);
                Log.Info("-----------Time Show Ads Over = " + value);
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetch failed: " + (RemoteConfig.LastFetchError ?? "unknown reason"));
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }
}
