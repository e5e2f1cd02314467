using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// The gems on the radar: a count of those collected, and a mark for every gem still to collect that the player
/// has driven near (in an area on show), at the radar's rim when the gem is beyond it. Seen gems are kept under the
/// gem's name and "seen", so their marks stay.
/// </summary>
public sealed class GemTracker : Behaviour
{
    private const float SeenMetres = 70f;

    private readonly PlayerLookup player = new();
    private bool[] shownLastFrame = [];
    private bool[] seen = [];

    public List<GameObject> gems = [];
    public List<UiRect> marks = [];
    public Minimap radar = null!;
    public UiRect picture = null!;
    public Label counter = null!;

    protected override void Start()
    {
        seen = [.. gems.Select(g => Runtime.Store.GetInt(RewardKeys.GemSeen(g.Name), 0) == 1)];
        shownLastFrame = new bool[gems.Count];
        Refresh();
    }

    protected override void LateUpdate()
    {
        var car = player.Find(Scene);
        var changed = false;
        for (var k = 0; k < gems.Count; k++)
        {
            var gem = gems[k];
            changed |= gem.ActiveSelf != shownLastFrame[k];
            if (!seen[k] && car is not null && gem.ActiveInHierarchy &&
                Vector3.Distance(car.Transform.Position, gem.Transform.Position) < SeenMetres)
            {
                seen[k] = true;
                Runtime.Store.SetInt(RewardKeys.GemSeen(gem.Name), 1);
                changed = true;
            }
        }

        if (changed)
        {
            Refresh();
        }

        for (var k = 0; k < gems.Count; k++)
        {
            var mark = marks[k];
            if (mark.GameObject.ActiveSelf)
            {
                mark.Position = (RadarView.Pinned(radar.View.ToRadar(gems[k].Transform.Position)) * picture.Size) - (mark.Size * 0.5f);
            }
        }
    }

    private void Refresh()
    {
        var collected = 0;
        for (var k = 0; k < gems.Count; k++)
        {
            var gem = gems[k];
            shownLastFrame[k] = gem.ActiveSelf;
            var isCollected = Runtime.Store.GetInt(gem.Name, 0) == 1;
            collected += isCollected ? 1 : 0;
            marks[k].GameObject.SetActive(seen[k] && !isCollected);
        }

        counter.Text = $"GEMS {collected} / {gems.Count}";
    }
}
