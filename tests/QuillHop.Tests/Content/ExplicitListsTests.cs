using QuillHop.Content;
using QuillHop.Desktop.Bench;
using QuillHop.Desktop.Modes;

namespace QuillHop.Tests.StageContent;

/// <summary>
/// The game registers its content and runs its benchmarks from written lists (a trimmed build cannot search its
/// own assembly): a module or benchmark added without its line would silently never run.
/// </summary>
public class ExplicitListsTests
{
    public static TheoryData<string> Lists() => new() { "content modules", "benchmarks" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_implementation_is_in_its_list_once(string list)
    {
        var (contract, listed) = list == "content modules"
            ? (typeof(IContentModule), GameContent.Modules.Select(m => m.GetType()).ToList())
            : (typeof(IBenchmark), BenchMode.All.Select(b => b.GetType()).ToList());
        var all = contract.Assembly.GetTypes()
            .Where(t => contract.IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
        Assert.NotEmpty(all);
        Assert.Equal(all.Count, listed.Distinct().Count());
        Assert.Equal(all, listed.OrderBy(t => t.FullName, StringComparer.Ordinal));
    }
}
