using System.Runtime.CompilerServices;

namespace QuillHop;

/// <summary>Puts the shop's process-wide values back to their launch state with the rest.</summary>
internal static class ShopStatics
{
    [ModuleInitializer]
    internal static void Hook() => CrossSceneState.Resetting += Reset;

    private static void Reset()
    {
        ShopController.instance = null;
        // No hat is worn until the turntable or the main screen reads "ActiveHatNum".
        Spinner.activeHatNum = -1;
        SandboxStore.Reset();
    }
}
