using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The tutorial's prompts name the input the player is using: on a touch screen (and in every headless run)
/// they read exactly as written ("Touch and hold to squat"); with a mouse they say click, on a keyboard
/// Space, on a gamepad the A button.
/// </summary>
public static class PromptWording
{
    /// <summary>The prompt as it should read for the device.</summary>
    public static string For(string prompt, InputDevice device)
    {
        if (device == InputDevice.Touch || string.IsNullOrEmpty(prompt)) return prompt;
        var (hold, release, tap) = device switch
        {
            InputDevice.Mouse => ("Click and hold", "Release the button", "Click"),
            InputDevice.Keyboard => ("Press and hold Space", "Let go of Space", "Press Space"),
            _ => ("Press and hold A", "Let go of A", "Press A"),
        };
        if (prompt.StartsWith("Touch and hold", StringComparison.Ordinal)) return hold + prompt["Touch and hold".Length..];
        if (prompt.StartsWith("Release", StringComparison.Ordinal)) return release + prompt["Release".Length..];
        if (prompt.StartsWith("Tap", StringComparison.Ordinal)) return tap + prompt["Tap".Length..];
        return prompt;
    }
}
