using Engine;
using Engine.UI;

namespace Project.Services.CrossPromo;

/// <summary>Plays a <see cref="VideoClip"/> on a raw image, looping, on the unscaled clock (so a paused world does not freeze it).</summary>
public sealed class VideoPlayer : ScriptBehaviour
{
    public RawImage? screen;
    public VideoClip? clip;

    private double time;

    public bool isPlaying { get; private set; }

    /// <summary>The frame on show.</summary>
    public int Frame { get; private set; }

    public void Play()
    {
        time = 0;
        isPlaying = clip is not null;
        ShowFrame();
    }

    public void Stop() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying || clip is null)
        {
            return;
        }

        time = (time + World!.Time.UnscaledDeltaTime) % clip.Length;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (clip is null || screen is null)
        {
            return;
        }

        Frame = (int)(time * clip.FrameRate) % clip.FrameCount;
        screen.Texture = clip.Frame(Frame);
    }
}
