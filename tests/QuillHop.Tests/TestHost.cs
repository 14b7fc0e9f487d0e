using System.Runtime.CompilerServices;

namespace QuillHop.Tests;

/// <summary>The test process is a host like the desktop one: it hands the engine the game's content before any test boots.</summary>
internal static class TestHost
{
#pragma warning disable CA2255 // the test assembly is the host of every game the tests start
    [ModuleInitializer]
    internal static void HandInContent() => QuillHop.Engine.Boot.Content = QuillHop.Content.GameContent.RegisterAll;
#pragma warning restore CA2255
}
