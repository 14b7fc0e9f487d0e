using QuillHop.Engine;

namespace QuillHop.Tests.Menus;

/// <summary>Sets the process-wide volume for one test and puts the old one back afterwards, whatever the test did.</summary>
internal sealed class KeptVolume : IDisposable
{
    private readonly float _before = App.Volume;

    public KeptVolume(float volume) => App.Volume = volume;

    public void Dispose() => App.Volume = _before;
}
