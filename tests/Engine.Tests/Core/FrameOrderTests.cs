/*
 * Pins down the order of phases within a frame and how frame time turns into fixed steps. The
 * order test plugs one recorder into the engine's system slots and another into a component, both
 * writing to one list, then compares two ticks with the expected sequence. The other tests tick a
 * world with a chosen frame time and read its Time.
 */
namespace Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void FrameRunsItsPhasesInTheDocumentedOrder()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var systems = new RecordingSystems(log);
        // One object fills all four slots and shares the log with the component, so the calls of
        // both interleave in a single order.
        world.Physics = systems;
        world.PointerEvents = systems;
        world.RenderListBuilder = systems;
        world.AddFrameSystem(systems);

        var obj = world.CreateObject("a");
        var recorder = new HookRecorder { log = log, label = "A" };
        obj.AddComponent(recorder);
        recorder.StartRoutine(recorder.EveryFrame());
        recorder.StartRoutine(recorder.EveryStep());
        recorder.InvokeRepeating(nameof(HookRecorder.Ping), 0f, 0.02f);
        // Creating the component and starting its routines has already written entries, such as
        // Awake and OnEnable, that belong to no frame.
        log.Clear();

        world.Tick();
        world.Tick();

        // With a 0.02 s clock each frame carries exactly one fixed step. The component has not
        // started when the first step runs, so its fixed hook joins from the second frame on.
        string[] first =
        [
            "Pointer.Dispatch",
            "A.StepRoutine", "Physics.Step", "Physics.Callbacks",
            "A.Start", "A.Update",
            "A.Routine", "A.Ping", "FrameSystem",
            "A.LateUpdate",
            "Render.Build",
        ];
        string[] second =
        [
            "Pointer.Dispatch",
            "A.FixedUpdate", "A.StepRoutine", "Physics.Step", "Physics.Callbacks",
            "A.Update",
            "A.Routine", "A.Ping", "FrameSystem",
            "A.LateUpdate",
            "Render.Build",
        ];
        Assert.Equal([.. first, .. second], log);
    }

    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)] // 0.01 s is carried over
    [InlineData(0.1, 5)]
    [InlineData(3.0, 5)] // a stall is cut to 0.1 s
    public void FixedStepsFollowTheAccumulatedTime(double frameTime, int expectedSteps)
    {
        var world = TestWorld.Create(frameTime);
        world.Tick();
        // A frame of 0.05 s holds two whole 0.02 s steps, while 3.0 s is first cut to 0.1 s and so
        // gives five.
        Assert.Equal(expectedSteps, world.Time.FixedStepCount);
        Assert.True(world.Time.DeltaTime <= Time.MaximumDeltaTime);
    }

    [Fact]
    public void CarriedTimeAddsUpToTheNextStep()
    {
        var world = TestWorld.Create(0.03);
        world.Tick(); // 0.03 → one step, 0.01 left
        world.Tick(); // 0.04 → two steps
        Assert.Equal(3, world.Time.FixedStepCount);
    }

    [Fact]
    public void ScaledAndUnscaledTimeDiverge()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0.5f;
        world.Tick(10);
        // Ten frames of 0.02 s make 0.2 s of real time, and half of that at a scale of 0.5.
        Assert.Equal(0.1, world.Time.TimeSinceStart, 6);
        Assert.Equal(0.2, world.Time.UnscaledTime, 6);
    }
}
