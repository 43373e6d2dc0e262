/*
 * Boots the game from its Boot scene, brings in the cats a new player has not met, then steps the
 * world for five minutes while noting what each cat does and where it stands. A log listener
 * gathers lines during the run, and the asserts judge them at the end together with the notes. The
 * event, cache, UI and log state is static and outlives a test, so the constructor resets it
 * before the run and Dispose clears it again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Platform;

namespace Catyard.Tests.Cats;

/// <summary>The game as it starts, left to run: the yard's cats live their idle life for five minutes.</summary>
public class YardSoakTests : IDisposable
{
    readonly GameWorld _g = new();
    readonly List<(LogLevel Level, string Text)> _lines = new();

    /// <summary>
    /// Field initialisers run before this body, so _g already exists when the static state is
    /// cleared.
    /// </summary>
    public YardSoakTests()
    {
        EventManager.Reset();
        FieldInteractionObject.Cache.Clear();
        FieldObstacleObject.Cache.Clear();
        FieldSpawnObject.Cache.Clear();
        MonoSingleton<UIManager>.Destroy();
        Log.EchoToConsole = false;
        // The lock keeps the list intact if two threads log at once, since List does not support
        // concurrent writers.
        Log.Listener = (level, text) => { lock (_lines) _lines.Add((level, text)); };
    }

    public void Dispose()
    {
        Log.Listener = null;
        Log.EchoToConsole = true;
        EventManager.Reset();
        FieldInteractionObject.Cache.Clear();
        FieldObstacleObject.Cache.Clear();
        FieldSpawnObject.Cache.Clear();
        _g.Dispose();
    }

    IEnumerable<string> Lines(Func<string, bool> match) => _lines.Select(l => l.Text).Where(match);

    [Fact]
    public void Five_minutes_in_the_yard_every_cat_lives_a_varied_life_on_the_mesh_and_ends_what_it_starts()
    {
        _g.World.SceneManager.LoadScene("Boot");
        var starter = SceneObject.FindAnyObjectOfType<AppStarter>()!;
        Assert.True(_g.RunUntil(() => starter.m_step == 5));
        // a new player has met one cat; the others come into the yard as cats do
        var field = SceneObject.FindAnyObjectOfType<FieldManager>()!.m_field!;
        var met = User.UserDetails.UserCatProfiles;
        foreach (var id in CatTestWorld.Tables.m_tableCatprofile.Keys)
        {
            // A cat with a profile is skipped, which keeps it from being spawned a second time.
            if (met.GetProfile(id) != null) continue;
            met.AddBondingCat(id);
            field.Spawn(met.GetProfile(id)!);
        }
        var cats = SceneObject.FindObjectsOfType<CatBrain>().Where(c => c.Profile != null).ToList();
        Assert.Equal(4, cats.Count);

        var seen = cats.ToDictionary(c => c, _ => new HashSet<string>());
        var offMesh = new List<string>();
        // 300 seconds at 60 steps each make 18,000 steps. Actions are noted on each step, the mesh
        // is sampled on each 30th.
        for (var frame = 0; frame < 300 * 60; frame++)
        {
            _g.Step();
            foreach (var cat in cats)
            {
                if (cat.CurrentAction is { } action) seen[cat].Add(action.ActionName);
                // carried by furniture or an obstacle the agent is off; walking or resting, the cat stands on the mesh
                if (frame % 30 != 0 || cat.m_agent is not { Enabled: true } agent) continue;
                // The agent holds the transform BaseOffset above the ground, so that height is
                // taken off before looking for the mesh within 0.05.
                var feet = cat.Transform.Position - Vector3.UnitY * agent.BaseOffset;
                if (!NavMesh.SamplePosition(feet, out var hit, 0.05f))
                    offMesh.Add($"{cat.Name} at {feet} in {cat.CurrentAction?.ActionName}");
            }
        }

        Assert.Empty(_lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text));
        Assert.Empty(offMesh);
        Assert.All(seen, s => Assert.True(s.Value.Count >= 8, $"{s.Key.Name}: {string.Join(", ", s.Value)}"));
        var starts = Lines(l => l.EndsWith("] 상태 Enter") || l.EndsWith("] 상태 Restart")).Count();
        var finishes = Lines(l => l.EndsWith("] 상태 Finish")).Count();
        // An action still running has a start but no finish. With four cats in mid-action, starts
        // must exceed finishes by exactly 4; a larger gap means an action was dropped without its
        // Finish.
        Assert.Equal(cats.Count(c => c.CurrentAction != null), starts - finishes);
        Assert.Contains("[Sit_Idle] 상태 Restart", Lines(_ => true));
        Assert.Contains("[Explore] 상태 Finish", Lines(_ => true));
    }
}
