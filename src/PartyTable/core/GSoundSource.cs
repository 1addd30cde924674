using Engine.Scene;

namespace PartyTable.core;

/// <summary>Sits on the "GSound" object and gives the sound player its per-frame turn (music streams stay fed).</summary>
public sealed class GSoundSource : Component
{
    protected override void Update() => GSound.player?.Update();
}
