/*
 * Checks the decoration that the level builder lays, the rules for free space in a yard, and the
 * light for each hour. The first test builds each available level of the catalogue in a scene host
 * and inspects the parts under three named groups. The others need no scene and question YardSpace
 * and SkyLook directly.
 */
using Game.Levels;
using Game.Scenery;
using Game.Tests.Level;

namespace Game.Tests.Scenery;

/// <summary>What the builders lay from a level's layout: never solid, off the zone, and beyond the fence where it stands up.</summary>
public class YardDecorationTests
{
    public static TheoryData<int> Levels()
    {
        var ids = new TheoryData<int>();
        foreach (var entry in LevelCatalog.Load().Where(e => e.available)) ids.Add(entry.id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Decoration_is_never_solid_keeps_off_the_zone_and_stands_only_beyond_the_fence(int levelId)
    {
        // The id serves as an index into the catalogue, so an entry's id must equal its position
        // there.
        var data = LevelCatalog.Load()[levelId].data!;
        // Half the yard's size gives its reach from the origin: a yard of 60 by 100 runs from -30
        // to 30 and from -50 to 50.
        var yard = new Vector2(data.yard![0], data.yard[1]) / 2f;
        var zone = data.zone!;
        var zoneAt = new Vector2(zone.at![0], zone.at[1]);
        // Half the length plus half the width is never less than half the diagonal, so a circle of
        // this radius covers the zone however it is turned. A zone of 6 by 4 gives 5, against a
        // half diagonal of about 3.6.
        float zoneReach = zone.length / 2f + zone.width / 2f;
        Transform? root = null;
        // root is set by the delegate that builds the scene, so Load has to come before the checks
        // that use it.
        using var h = new SceneHost(() => root = LevelBuilder.Build(levelId, data).root.transform);
        h.Load();
        h.Do(() =>
        {
            foreach (var group in new[] { "Markings", "Ground Decals", "Surroundings" })
            {
                var holder = root!.Find(group)!.gameObject;
                Assert.Empty(holder.GetComponentsInChildren<Collider>(includeInactive: true));
                foreach (var part in holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    var p = part.transform.position;
                    var at = new Vector2(p.X, p.Z);
                    // Being past the fence on one axis is enough, and the part's own position is
                    // what counts, not its extent. In the other groups, kerbs and edge lines are
                    // exempt from the distance to the zone.
                    if (group == "Surroundings")
                        Assert.True(MathF.Abs(at.X) > yard.X || MathF.Abs(at.Y) > yard.Y, $"{part.name} at {at} stands inside the yard");
                    else if (part.name != "Kerb" && part.name != "Edge Line")
                        Assert.True(Vector2.Distance(at, zoneAt) > zoneReach, $"{part.name} at {at} lies on the zone");
                }
            }
        });
    }

    [Fact]
    public void A_solid_is_kept_off_the_route_and_its_stops_but_may_stand_in_an_empty_corner()
    {
        // The route runs straight up the middle, from the spawn at (0, -40) through (0, 0) to the
        // zone at (0, 40), in a yard reaching 30 to either side.
        var data = new LevelData
        {
            yard = [60f, 100f],
            spawns = [new PlaceData { at = [0f, -40f] }],
            zone = new ZoneData { at = [0f, 40f] },
            route = [new RoutePoint { at = [0f, 0f] }],
        };
        var space = new YardSpace(data);

        // Three units beside the route is too near for a solid, yet the same spot is clear of
        // markings below. The point at (0, 44) lies 4 from the zone's centre, while (-25, 0) is 25
        // from the route and 5 inside the fence.
        Assert.False(space.ClearForSolid(new Vector2(3f, -20f), 1f));
        Assert.False(space.ClearForSolid(new Vector2(0f, 44f), 1f));
        Assert.True(space.ClearForSolid(new Vector2(-25f, 0f), 1f));
        Assert.True(space.ClearOfMarkings(new Vector2(3f, -20f), 1f));
        Assert.False(space.ClearOfMarkings(new Vector2(0f, 40f), 1f));
    }

    [Theory]
    [InlineData("morning", false, "Morning")]
    [InlineData("noon", false, "Day")]
    [InlineData("dusk", false, "Dusk")]
    [InlineData("dusk", true, "Night")]
    [InlineData("morning", true, "Night")]
    public void The_hour_sets_the_light_and_night_wins_over_it(string time, bool night, string look)
    {
        var sky = SkyLook.For(time, night);
        Assert.Equal(look, sky.name);
        Assert.Equal(night, sky.night);
    }

    [Fact]
    public void The_sun_stands_lower_and_warmer_at_either_end_of_the_day()
    {
        var noon = SkyLook.For("noon", false);
        foreach (var time in new[] { "morning", "dusk" })
        {
            var sky = SkyLook.For(time, false);
            Assert.True(sky.sunAngles.X < noon.sunAngles.X, time);
            // Warmth is judged by blue divided by red, so a light that is merely dimmer does not
            // count as warmer.
            Assert.True(sky.sun.b / sky.sun.r < noon.sun.b / noon.sun.r, time);
        }
    }
}
