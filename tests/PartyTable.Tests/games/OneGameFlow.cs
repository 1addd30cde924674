using PartyTable.core;

namespace PartyTable.Tests.games;

/// <summary>
/// The configuration of a scene fixture that plays one game: the root state, the game's state of the steps "rule",
/// "play" and "result" (each step posts its own name), the four seat colours; the fixture brings the settings and
/// formulas. <see cref="Boot"/> makes it the running configuration with the flow at its start.
/// </summary>
public static class OneGameFlow
{
    public static GameData Data(string game, int index, Base config, IEnumerable<FunModel>? funs = null)
    {
        var data = new GameData
        {
            config = config,
            colors = ["#E04036", "#2B5BDB", "#FFCF33", "#34D399"],
            funs = funs?.ToList() ?? [],
            states =
            [
                new PlayModel { name = "root", index = 0, state = ["start"] },
                new PlayModel { name = game, index = index, state = ["rule", "play", "result"] },
            ],
        };
        foreach (var name in new[] { "start", "rule", "play", "result", "develper" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }] });
        return data;
    }

    public static void Boot(GameData data)
    {
        Game.Init(data);
        C.Init();
        GameFlow.Init();
    }
}
