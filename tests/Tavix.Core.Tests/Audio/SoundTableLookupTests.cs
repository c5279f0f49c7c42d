/*
 * Checks where SoundManager finds its sound table and what it reports when there is none. The
 * fixture registers a table at a chosen path, or none at all, and the test's first SoundManager
 * call then sets off the lookup.
 */
namespace Tavix.Core.Tests.Audio;

public sealed class SoundTableLookupTests
{
    [Theory]
    [InlineData("Sounds/SoundLocalAssets")]
    [InlineData("Sound/SoundLocalAssets")]
    [InlineData("SoundLocalAssets")]
    public void The_table_is_found_at_any_of_its_three_paths(string path)
    {
        var f = new SoundManagerFixture(path);
        Assert.Same(f.Table, SoundManager.AudioLocalAssets);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_first_path_wins_when_several_hold_a_table()
    {
        var f = new SoundManagerFixture("SoundLocalAssets");
        var preferred = new SoundLocalAssets();
        // Registered after the other table but before any lookup, so the order of the paths must
        // decide, not the order of registration.
        f.World.Resources.Register("Sounds/SoundLocalAssets", preferred);
        Assert.Same(preferred, SoundManager.AudioLocalAssets);
    }

    [Fact]
    public void Without_a_table_the_error_is_logged_once_and_plays_fail_by_name()
    {
        var f = new SoundManagerFixture(tablePath: null);

        Assert.Equal(-1, SoundManager.PlayLocalMusic("Main", false));
        Assert.Equal(-1, SoundManager.PlayLocalSound("Bullet"));
        // Two failed plays give three errors: the missing table is reported once, each name every
        // time.
        Assert.Equal(
            new[] { "Can't find SoundLocalAssets", "Local sound Main not found!", "Local sound Bullet not found!" },
            f.Errors);
    }
}
