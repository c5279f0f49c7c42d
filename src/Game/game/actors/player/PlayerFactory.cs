/*
 * Instantiate loads the character and its screen, then subscribes the screen to the character's
 * life, damage, healing and secondary bottle streams, so data flows from player to screen.
 * Lifetimes chain the same way: the player's end disposes the screen, whose end drops those
 * subscriptions.
 */
using Engine.Reactive;
using Engine.Rendering;
using R3;
using Tavix.Core;

namespace Project.Game.Actors.Player;

/// <summary>Builds the player's character and its display for one stage and connects the two.</summary>
public sealed class PlayerFactory
{
    public const string PlayerPath = "Prefabs/Game/Player/PlayerView";
    public const string ScreenPath = "Prefabs/Game/Player/PlayerScreenView";
    public const int ScreenSlot = 3;

    public PlayerFactory(PlayerContext context) => this.context = context;

    public PlayerContext context { get; }

    public static PlayerView CreatePlayerView() => Theater.Load<PlayerView>(PlayerPath);

    /// <summary>
    /// A null from the loader becomes an exception here, so the wiring below can use the screen
    /// unchecked.
    /// </summary>
    public static PlayerScreenView CreatePlayerScreenView() =>
        ScreenLoader.Load<PlayerScreenView>(ScreenPath, ScreenSlot) ?? throw new InvalidOperationException("Not found");

    public PlayerView Instantiate()
    {
        var player = CreatePlayerView();
        player.SetContext(context);

        var screen = CreatePlayerScreenView();
        Disposable.Create(screen.Dispose).AddTo(player);
        screen.miniMapCamera = player.m_MiniCamera?.SceneObject.GetComponentInChildren<Camera>();

        // Bonus stages have no monsters to show.
        if (context.stage % 10 == 5)
        {
            // Remainder 5 picks stages 5, 15, 25; stage 10 leaves 0 and keeps its map.
            screen.HideMiniMap();
        }

        screen.FollowMiniMap();

        player.ChangeMaxLife.Subscribe(screen.SetMaxLife).AddTo(screen);
        player.Life.Subscribe(screen.UpdateLife).AddTo(screen);
        player.TookDamage.Subscribe(screen.Flash).AddTo(screen);
        player.Healed.Subscribe(screen.HealIndicator).AddTo(screen);
        // Skip(1) swallows the first value delivered, so the indicator reacts only to later ones.
        player.SecondaryBottleName.Skip(1).Subscribe(screen.ExtraGunIndicator).AddTo(screen);
        return player;
    }
}
