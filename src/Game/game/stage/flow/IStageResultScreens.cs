namespace Project.Game.Stage.Flow;

/// <summary>The screens a stage opens when it ends: the win and fail screens and the continue offer.</summary>
public interface IStageResultScreens
{
    void OpenWin(int coin, int stage, bool isTimeUp);

    /// <summary>Opens the fail screen; it runs <paramref name="callback"/> once it has finished.</summary>
    void OpenFail(int stage, Action callback);

    IContinueOffer OpenContinue();
}
