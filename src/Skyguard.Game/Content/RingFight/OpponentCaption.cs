/*
 * Polls ConstantsNew.EnemyID every frame and rewrites the two HUD texts only when the id changes.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>The name and ring name of this match's opponent on the HUD.</summary>
public sealed class OpponentCaption : Behaviour
{
    public Text? nameText;
    public Text? nicknameText;

    int shownId = -1;

    protected override void Update()
    {
        int id = ConstantsNew.EnemyID;
        // The uint cast turns a negative id into a huge one, so one comparison rejects both ends.
        if (id == shownId || (uint)id >= (uint)RingOpponents.All.Length) return;
        shownId = id;
        var o = RingOpponents.All[id];
        if (nameText is not null) nameText.text = o.name.ToUpperInvariant();
        if (nicknameText is not null) nicknameText.text = "\u201C" + o.nickname + "\u201D";
    }
}
