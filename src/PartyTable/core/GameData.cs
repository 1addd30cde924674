namespace PartyTable.core;

/// <summary>Root of the configuration document "data/Gamedata"; loaded once at boot, read-only after.</summary>
public sealed class GameData
{
    public Base config = new();
    public Punish punish = new();
    public List<string> parameter = [];
    public List<FunModel> funs = [];
    public AdsModel ads = new();
    public List<ShopModel> shop = [];
    public List<string> colors = [];
    public List<string> huds = [];
    public List<BtnEventModel> btn_events = [];
    public List<PlayModel> states = [];
    public List<ActionModel> addstates = [];
    public List<ActionModel> actions = [];
}
