namespace QuillHop.Tests.Services;

/// <summary>Puts a save in the state a player leaves it in after answering the consent dialog.</summary>
internal static class StoredConsent
{
    public static void Answered(bool ads, bool analytics)
    {
        PrefKeys.GDPRDone.Set(1);
        PrefKeys.Ads.Set(ads ? 1 : 0);
        PrefKeys.Analytics.Set(analytics ? 1 : 0);
    }
}
