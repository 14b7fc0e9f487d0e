using System.Numerics;
using QuillHop.Desktop.Rendering;

namespace QuillHop.Tests.Desktop;

public class FrustumTests
{
    // A camera at the origin looking along +z with a 60° vertical view on a 16:9 window
    // (about 91° across), seeing from 0.1 to 100.
    private static readonly Frustum View = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]  // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]  // behind, but big enough to reach past the near plane
    [InlineData(0f, 0f, 150f, 10f, false)]   // beyond the far plane
    [InlineData(9f, 0f, 10f, 0.5f, true)]    // to the right, inside the wide view
    [InlineData(12f, 0f, 10f, 0.5f, false)]  // further right: out of view
    [InlineData(12f, 0f, 10f, 2f, true)]     // ...unless it is big enough to poke in
    [InlineData(0f, 7f, 10f, 0.5f, false)]   // above the narrower vertical view
    [InlineData(0f, -5f, 10f, 0.5f, true)]
    public void A_shape_is_skipped_only_when_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, View.MayContain(new Vector3(x, y, z), radius));
    }
}
