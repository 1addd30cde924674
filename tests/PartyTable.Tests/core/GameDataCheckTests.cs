/*
 * Feeds Game.Init documents with a null section or list entry and expects an InvalidDataException
 * whose whole message names the broken place.
 */
using PartyTable.core;

namespace PartyTable.Tests.core;

public sealed class GameDataCheckTests
{
    [Theory]
    [InlineData("shop", "data/Gamedata: \"shop\" is null; write it as a list ([])")]
    [InlineData("config", "data/Gamedata: \"config\" is null; write it as an object ({})")]
    [InlineData("actions[0]", "data/Gamedata: \"actions\" entry 0 is null")]
    public void A_null_section_or_entry_stops_the_boot_with_one_message_naming_it(string broken, string message)
    {
        var document = new GameData();
        switch (broken)
        {
            case "shop": document.shop = null!; break;
            case "config": document.config = null!; break;
            // The action list of a new document is empty, so the added null becomes entry 0, the
            // index given in the message.
            default: document.actions.Add(null!); break;
        }

        var e = Assert.Throws<InvalidDataException>(() => Game.Init(document));
        Assert.Equal(message, e.Message);
    }
}
