using Engine;

namespace Tavix.Core;

/// <summary>
/// Frames per second over the last half second or so: called once a frame, it counts frames and
/// time, and when the half second is full it works out the rate and starts counting again. The
/// first call gives 0.
/// </summary>
public sealed class FrameRateCounter : ScriptBehaviour
{
    public int m_frameCounter;
    public float m_timeCounter;
    public float m_lastFramerate;
    public float m_refreshTime = 0.5f;

    public float GetFrameRate() => GetFrameRate(World!.Time.UnscaledDeltaTime);

    /// <summary>The same with the frame's duration given (the counter also works outside a world).</summary>
    public float GetFrameRate(float frameSeconds)
    {
        if (m_timeCounter < m_refreshTime)
        {
            m_timeCounter += frameSeconds;
            m_frameCounter++;
            return m_lastFramerate;
        }

        m_lastFramerate = m_frameCounter / m_timeCounter;
        m_frameCounter = 0;
        m_timeCounter = 0f;
        return m_lastFramerate;
    }
}
