namespace QuillHop.Engine;

/// <summary>The kind of input the player is using, so prompts can name it.</summary>
public enum InputDevice
{
    /// <summary>A touch screen (and every headless run): prompts keep their touch wording.</summary>
    Touch,
    Mouse,
    Keyboard,
    Gamepad,
}
