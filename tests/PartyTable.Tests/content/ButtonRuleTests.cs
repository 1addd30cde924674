/*
 * Loads the shipped configuration, lets GEvent.Init check it and expects an action bound to each
 * rule's name, then resets the static bindings with an empty configuration, even on failure.
 */
using PartyTable.binding;
using PartyTable.core;

namespace PartyTable.Tests.content;

public sealed class ButtonRuleTests
{
    [Fact]
    public void Every_shipped_rule_passes_the_boot_check_and_binds_an_action()
    {
        var data = GJson.FromRes<GameData>("data/Gamedata");
        try
        {
            GEvent.Init(data);
            var unbound = data.btn_events.Where(r => !GEvent.dic.ContainsKey(r.name)).Select(r => r.name);
            Assert.Empty(unbound);
        }
        finally
        {
            GEvent.Init(new GameData());
        }
    }
}
