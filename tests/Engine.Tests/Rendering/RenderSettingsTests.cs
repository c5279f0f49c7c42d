/*
 * Checks that a world hands out one settings object of its own, and that fog visibility falls with
 * density and distance as expected.
 */
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void Each_world_has_one_settings_object_of_its_own()
    {
        var a = new World(new ManualClock());
        var b = new World(new ManualClock());

        Assert.Same(a.RenderSettings(), a.RenderSettings());
        Assert.NotSame(a.RenderSettings(), b.RenderSettings());
    }

    /// <summary>
    /// Visibility is exp(-(density * distance)^2), or 1 with fog off: 0.1 * 10 and 0.02 * 50 both
    /// give exp(-1) = 0.36788.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 50f, 1f)]
    [InlineData(true, 0.1f, 0f, 1f)]
    [InlineData(true, 0.1f, 10f, 0.36788f)]
    [InlineData(true, 0.02f, 50f, 0.36788f)]
    [InlineData(true, 0.1f, 30f, 0.00012f)]
    public void Fog_is_exponential_squared_in_density_times_distance(bool fog, float density, float distance, float kept)
    {
        var settings = new RenderSettings { Fog = fog, FogDensity = density };

        Assert.Equal(kept, settings.FogVisibility(distance), 4);
    }
}
