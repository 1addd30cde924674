using System.Globalization;
using System.Collections;
using Engine.Timing;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the team games: the two team scores. Layout: "score_0" and "score_1", each with the score Text
/// "txt_score" over its inset. On opening the texts reappear one frame later, which restarts what their layout
/// plays on showing.
/// </summary>
public sealed class Room3Panel : HudBase
{
    public List<Text> tmp_score = [];

    public override void Init()
    {
        base.Init();
        tmp_score.Clear();
        for (int i = 0; i < 2; i++)
        {
            var box = Transform.Find(string.Format(CultureInfo.InvariantCulture, "score_{0}", i));
            var text = box?.Find("txt_score")?.SceneObject.GetComponent<Text>();
            if (text == null) continue;
            text.Value = "0";
            tmp_score.Add(text);
        }
    }

    public override void Show()
    {
        base.Show();
        SetTexts();
        foreach (var t in tmp_score) t.SceneObject.SetActive(false);
        StartRoutine(HideText());
    }

    IEnumerator HideText()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var t in tmp_score) t.SceneObject.SetActive(true);
    }

    public override void Refresh()
    {
        base.Refresh();
        SetTexts();
    }

    void SetTexts()
    {
        for (int i = 0; i < tmp_score.Count && i < GData.teamScore.Length; i++)
            tmp_score[i].Value = string.Format(CultureInfo.InvariantCulture, "{0}", GData.teamScore[i]);
    }
}
