/*
 * Turns button clicks into streams of coin amounts and stage numbers, and paints the saved stage
 * and balance back. Awake clones one row per stage and hooks its button to StageSelected.
 * ShowStatus tints those same rows, so it has to run after Awake; before that it finds no rows and
 * changes only the status text.
 */
using System.Globalization;
using Engine.Mathematics;
using Engine.UI;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.DebugMenu;

/// <summary>
/// The debug menu's look: the coin and unlock buttons, a status line, and one button per stage
/// from 1 to <see cref="StageCount"/> in a scrolling grid.
/// </summary>
public sealed class DebugMenuScreenView : AbstractView
{
    public const int StageCount = 100;
    public const int SmallCoins = 1000;
    public const int BigCoins = 10000;

    public readonly Subject<int> EarnCoinButtonClicked = new();
    public readonly Subject<int> StageSelected = new();

    public Button? unlockAllButton;
    public Button? earn1000CoinsButton;
    public Button? earn10000CoinsButton;
    public CommonContainer? stageContainer;
    public ScrollRect? stageScroll;
    public Text? statusText;

    public Color currentStageColor = Color.FromHex("#FFD23F");

    private readonly List<CommonListElement> stageRows = new();
    private SimpleSubject? unlockAllButtonClicked;
    private Color stageColor;

    /// <summary>
    /// Made on first read and kept, so later readers share one subject; with no button assigned it
    /// is one the view never fires.
    /// </summary>
    public SimpleSubject UnlockAllButtonClicked => unlockAllButtonClicked ??= unlockAllButton?.OnClickAsSimpleSubject() ?? new SimpleSubject();

    /// <summary>The stage keys, in order from stage 1.</summary>
    public IReadOnlyList<CommonListElement> StageRows => stageRows;

    /// <summary>Shows where the record stands now, with the current stage's key picked out.</summary>
    public void ShowStatus(int stage, int coins)
    {
        if (statusText is not null)
        {
            statusText.Value = string.Create(CultureInfo.InvariantCulture, $"Stage {stage}   ·   {coins:N0} coins");
        }

        foreach (var row in stageRows)
        {
            if (row.images.Length > 0)
            {
                // Repainting each row clears the earlier highlight; a stage outside 1 to 100
                // leaves none picked out.
                row.images[0].Color = row.id == stage ? currentStageColor : stageColor;
            }
        }
    }

    protected override void Awake()
    {
        earn1000CoinsButton?.OnClick.AddListener(() => EarnCoinButtonClicked.OnNext(SmallCoins));
        earn10000CoinsButton?.OnClick.AddListener(() => EarnCoinButtonClicked.OnNext(BigCoins));
        if (stageContainer is null)
        {
            return;
        }

        for (var stage = 1; stage <= StageCount; stage++)
        {
            var row = stageContainer.InstantiateElement(0).GetComponent<CommonListElement>()!;
            row.id = stage;
            row.texts[0].Value = stage.ToString(CultureInfo.InvariantCulture);
            // The handlers would share the loop variable and send 101 once the loop ends; this
            // copy keeps row 7 sending 7.
            var chosen = stage;
            row.buttons[0].OnClick.AddListener(() => StageSelected.OnNext(chosen));
            stageRows.Add(row);
        }

        // Read before ShowStatus tints anything, or row 1 could pass on the highlight colour.
        stageColor = stageRows is [{ images: [var face, ..] }, ..] ? face.Color : Color.White;
    }
}
