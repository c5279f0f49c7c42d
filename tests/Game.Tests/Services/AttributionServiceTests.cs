/*
 * Tests when AttributionService contacts its SDK and what it sends. Configure hands over a
 * scripted SDK and a key without starting anything, so each test decides which call triggers the
 * start. The SDK's trace then shows the order: obtain the instance, connect, send events. With a
 * missing or invalid key that trace has to stay empty.
 */
using Project.Services.Attribution;
using Project.Services.Settings;

namespace Game.Tests.Services;

public sealed class AttributionServiceTests
{
    /// <summary>
    /// Has 32 characters, all capital letters or digits. The invalid cases below use small letters
    /// or are one character short.
    /// </summary>
    private const string ApiKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    /// <summary>
    /// Stages 2, 5, 10, 20 and 30 are sent. Stage 15 is not, so being a multiple of five is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, false)]
    [InlineData(20, true)]
    [InlineData(30, true)]
    public void StageSetUpSendsTheStageEventOnlyForMilestones(int stage, bool sent)
    {
        using var scope = new ServiceScope();
        var sdk = Configure(ApiKey);
        AttributionService.Initialize();
        // Removes the start-up entries, leaving just what the report sends. For a stage that is no
        // milestone that is nothing, and the log must stay silent as well.
        sdk.Trace.Clear();

        AttributionService.ReportStageSetUp(stage);

        Assert.Equal(sent ? ["stage=" + stage] : [], sdk.Trace);
        Assert.Equal(sent, scope.Messages.Contains("Attribution event \"stage\": stage " + stage));
    }

    [Fact]
    public void ReadingTheInstanceFirstInitialisesOnceAndConnectsOnce()
    {
        using var scope = new ServiceScope();
        var sdk = Configure(ApiKey);

        var client = AttributionService.Instance;
        AttributionService.Initialize();
        AttributionService.Instance.SendEvent("stage", "2");

        Assert.Same(sdk, client);
        Assert.Equal(ApiKey, sdk.ApiKey);
        // Reading the instance does the whole start. The later Initialize and the second read add
        // nothing, so the event follows the single connect directly.
        Assert.Equal(["instance", "connect", "stage=2"], sdk.Trace);
        Assert.DoesNotContain(scope.Messages, m => m.Contains(ApiKey, StringComparison.Ordinal));
    }

    [Fact]
    public void AnInstanceTheSdkToreDownIsObtainedAgain()
    {
        using var scope = new ServiceScope();
        var sdk = Configure(ApiKey);
        AttributionService.Initialize();

        // Plays an SDK that has shut down its object. The next Initialize must notice this, obtain
        // an instance again and reconnect, where a live one would be kept.
        sdk.IsAlive = false;
        AttributionService.Initialize();

        Assert.Equal(["instance", "connect", "instance", "connect"], sdk.Trace);
    }

    [Theory]
    [InlineData(null, "is not configured")]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", "is invalid")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", "is invalid")]
    public void WithoutAValidApiKeyTheSdkIsNeverAskedAndReportsGoNowhere(string? key, string expectedReason)
    {
        using var scope = new ServiceScope();
        var sdk = Configure(key);

        // Stage 10 is a milestone, so with a valid key this would be sent. The empty trace
        // therefore comes from the key and not from the stage.
        AttributionService.ReportStageSetUp(10);
        // Instance is still usable without a key, so callers need no check of their own; the call
        // simply does not reach the SDK.
        AttributionService.Instance.Connect();

        Assert.Empty(sdk.Trace);
        var warning = Assert.Single(scope.Warnings);
        Assert.Contains("attributionKey (CONDIMENT_ATTRIBUTION_KEY) " + expectedReason, warning);
        if (key is not null)
        {
            Assert.DoesNotContain(key, warning);
        }
    }

    private static ScriptedAttributionSdk Configure(string? key)
    {
        var sdk = new ScriptedAttributionSdk();
        AttributionService.Configure(sdk, new GameSettings(AttributionKey: key));
        return sdk;
    }
}
