using Game.Tests.Support;
using Project.Game.Progression;

namespace Game.Tests.Progression;

public sealed class SessionStampTests
{
    [Theory]
    [InlineData("en-US", "en-US", true)]
    [InlineData("de-DE", "de-DE", true)]
    [InlineData("en-GB", "de-DE", true)]
    [InlineData("de-DE", "en-US", false)]
    [InlineData("ja-JP", "ja-JP", false)]
    public void StampIsReadInTheCurrentCultureOrElseTheInvariantOne(string writtenIn, string readIn, bool readable)
    {
        using var env = new GameTestEnvironment(culture: writtenIn);
        var stamp = SessionStamp.Format(env.UtcNow);

        env.SwitchCulture(readIn);

        Assert.Equal(readable, SessionStamp.TryParse(stamp, out var read));
        if (readable)
        {
            Assert.Equal(env.UtcNow, read);
        }
    }
}
