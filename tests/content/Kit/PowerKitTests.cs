// The electrics of the kit fitted into a room: the fusebox's breakers, indicators and lock screen, and the second house's panel lamps and their switch.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Fits the electrics into small built houses and checks what they show: materials, light colour,
/// clips and glow. The constructor enters a peer and Dispose leaves it, so each test runs in a
/// world of its own, as xUnit makes a new instance for each. Both tests go the same way: hang the
/// pieces in a room, build the house, fit the game's components onto the pieces through
/// PowerFittings, then call those components directly.
/// </summary>
public sealed class PowerKitTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly Peer.Scope _scope;

    public PowerKitTests() => _scope = _peer.Enter();

    /// <summary>
    /// Undoes the constructor in reverse: the scope is left while its peer still exists.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    [Fact]
    public void A_fitted_fusebox_shows_each_breaker_and_its_lock_in_colour_and_moves_its_levers()
    {
        var house = new House();
        var room = house.Room("Basement", x: 0..5, z: 0..5, Finish.DarkBoardsAndDamask);
        var cabinet = room.Hang(new FuseboxCabinet { BreakerCount = 3 }, Wall.West, at: 2.5f, centreHeight: 1.6f);
        house.Build();
        var fusebox = PowerFittings.Fusebox(cabinet);

        Assert.Equal(3, fusebox.switchers.Count);
        Assert.All(fusebox.switchers, s =>
        {
            Assert.NotNull(s.Get<Collider>());
            Assert.Equal(LightDependentElement.lightOffTag, s.Tag);
            Assert.True(s.switcherAnimation!.Has(FuseboxSwitcher.SwitchOnClip) && s.switcherAnimation.Has(FuseboxSwitcher.SwitchOffClip));
        });
        var breaker = fusebox.switchers[1];
        breaker.TurnOn();
        // The lever's glow is a swap between two shared materials, so the test asks for the same
        // object and not for an equal colour.
        Assert.Same(breaker.switchenOnMaterial, breaker.glowingMaterial!.SharedMaterial);
        Assert.True(breaker.glowingMaterial.SharedMaterial.IsKeywordEnabled(PowerMaterials.EmissionKeyword));
        Assert.Equal(FuseboxSwitcher.OnColor, cabinet.IndicatorLight.Color);
        Assert.True(breaker.switcherAnimation!.IsPlayingClip(FuseboxSwitcher.SwitchOnClip));
        breaker.TurnOff();
        Assert.Same(breaker.switchenOffMaterial, breaker.glowingMaterial.SharedMaterial);

        var screen = fusebox.displayScreenMaterial!;
        Assert.Same(fusebox.lockedScreenMat, screen.SharedMaterial);
        // One call toggles the lock, so the second brings back the locked screen the fusebox
        // started with.
        fusebox.LockUnlockFusebox(null);
        Assert.Same(fusebox.unlockedScreenMat, screen.SharedMaterial);
        fusebox.LockUnlockFusebox(null);
        Assert.Same(fusebox.lockedScreenMat, screen.SharedMaterial);
    }

    [Fact]
    public void The_second_house_panel_lamps_glow_only_switched_on_with_power()
    {
        var house = new House();
        var room = house.Room("Hall", x: 0..5, z: 0..5, Finish.DarkBoardsAndDamask);
        var first = room.HangFromCeiling(new PanelLamp(), 1.5f, 2.5f);
        var second = room.HangFromCeiling(new PanelLamp(), 3.5f, 2.5f);
        var wall = room.Hang(new WallSwitch(), Wall.South, at: 1f, centreHeight: 1.2f);
        house.Build();
        // The lamps start in opposite switch positions, so that each later step can tell the
        // switch from the power.
        var lamps = new List<LVL2Lamp> { PowerFittings.Lvl2Lamp(first, isOn: true), PowerFittings.Lvl2Lamp(second, isOn: false) };
        var lightSwitch = PowerFittings.Lvl2Switch(wall, lamps);
        bool Glows(LVL2Lamp l) => l._renderer!.SharedMaterial.IsKeywordEnabled(PowerMaterials.EmissionKeyword);

        Assert.NotNull(lightSwitch.Get<Collider>());
        Assert.True(lightSwitch.switchAnimation!.Has(LightSwitch.SwitchOnClip));
        // This lamp is switched on but has no power yet, so it must be dark.
        Assert.False(Glows(lamps[0]));
        foreach (var lamp in lamps) lamp.OnLightTurnOn();
        Assert.Equal([true, false], lamps.Select(Glows));
        // Flips each lamp's own switch with the power still on, so the glow passes from the first
        // to the second. Cutting the power then darkens the second too, though it stays switched
        // on.
        foreach (var lamp in lamps) lamp.Switch();
        Assert.Equal([false, true], lamps.Select(Glows));
        foreach (var lamp in lamps) lamp.OnLightTurnOff();
        Assert.Equal([false, false], lamps.Select(Glows));
    }
}
