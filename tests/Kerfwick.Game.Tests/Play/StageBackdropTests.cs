using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>The stage's background fits the camera's view, and the snowy night's snow keeps falling.</summary>
[Collection("Game sessions")]
public class StageBackdropTests
{
    [Theory]
    [InlineData(9.6f)]
    // a taller view of the world: the background grows with it
    [InlineData(12f)]
    public void A_new_stage_fits_its_sky_to_the_camera_view(float halfHeight)
    {
        using var player = Player.Launch(seed: 91);
        var engine = player.Engine;
        player.Scene.MainCamera!.orthographicSize = halfHeight;
        StartStage(player, engine.environmentTemplates[1].gameObject);

        var sky = player.Draw().Items.Single(item => item.Sprite?.name == "stage/autumn/sky");
        Assert.Equal(Viewport.ReferenceHeight, sky.Size.Y, 1);
        Assert.Equal(Viewport.ReferenceHeight * 0.5f, sky.Center.Y, 1);
    }

    // a stage copied from its template and through its first frame, as a run's rebuild makes it
    private static GameObject StartStage(Player player, GameObject template)
    {
        var stage = player.Scene.Instantiate(template, player.Engine.envPosition, null);
        player.Frame();
        return stage;
    }

    [Fact]
    public void On_the_snowy_night_the_snowfall_drifts_down_and_repeats()
    {
        using var player = Player.Launch(seed: 92);
        var stage = StartStage(player, player.Engine.environmentTemplates[2].gameObject);
        var snow = stage.transform.Find("Background")!.Find("Snowfall")!.gameObject.GetComponent<SpriteRenderer>()!;
        float start = snow.textureOffset.Y;

        player.Wait(2f);
        float later = snow.textureOffset.Y;
        player.Wait(20f);

        Assert.InRange(later - start, 0.13f, 0.15f);
        Assert.InRange(snow.textureOffset.Y, 0f, 1f);
        var drawn = player.Draw().Items.First(item => item.Sprite?.name == "stage/snow/snowfall");
        Assert.Equal(Viewport.ReferenceHeight, drawn.Size.Y, 1);
    }
}
