namespace QuillHop.Content;

/// <summary>Registers the athlete templates and their effects.</summary>
public sealed class AthleteContent : IContentModule
{
    public void Register() => AthleteTemplate.Register();
}
