using QuillHop.Desktop.Host;
using QuillHop.Engine;

namespace QuillHop.Tests.Desktop;

/// <summary>The desktop's programs are started with their arguments as a list: no text the game shows reaches a shell.</summary>
public class DesktopPlatformTests
{
    [Theory]
    [InlineData(false, "normal")]
    [InlineData(true, "low")]
    public void A_notification_is_started_without_a_shell_with_each_text_as_its_own_argument(bool quiet, string urgency)
    {
        var psi = DesktopPlatform.NotifySendCommand(new DesktopNotification("-rf; $(boom)", "a \"quoted\" text", "icon_large", quiet));
        Assert.Equal("notify-send", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("", psi.Arguments);
        Assert.Contains("--urgency=" + urgency, psi.ArgumentList);
        Assert.Contains("--icon=icon_large", psi.ArgumentList);
        Assert.Equal(new[] { "--", "-rf; $(boom)", "a \"quoted\" text" }, psi.ArgumentList.Skip(psi.ArgumentList.Count - 3));
    }
}
