/*
 * Checks the getter and setter delegates that a RectTransform keeps for tweening. One test runs
 * the same pair of tweens twice and counts allocations in the second round; the other makes sure
 * that a copied object does not inherit delegates bound to its template. Both read the transform's
 * own properties to see which object really moved.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.Allocation;

public class TweenAccessorTests
{
    [Fact]
    public void Tweens_through_the_cached_accessors_move_the_transform_and_allocate_nothing_the_second_time()
    {
        var scene = new Scene(seed: 1);
        var rect = (RectTransform)scene.CreateObject("panel", rect: true).transform;
        // Ten frames of 1/60 are about 0.167 seconds, so both 0.1 second tweens reach their end
        // values.
        void Play()
        {
            scene.Tweens.To(rect, rect.AnchoredPositionGetter, rect.AnchoredPositionSetter, new Vector2(100f, 0f), 0.1f);
            scene.Tweens.To(rect, rect.LocalScaleGetter, rect.LocalScaleSetter, new Vector3(2f), 0.1f);
            for (int i = 0; i < 10; i++) scene.Frame(1f / 60f);
        }
        // The first round creates the accessors and whatever the tween system keeps for reuse, so
        // the counted round can run without allocating.
        Play();
        Assert.Equal(new Vector2(100f, 0f), rect.anchoredPosition);
        Assert.Equal(new Vector3(2f), rect.localScale);

        // Put back to the start so the second round has a distance to cover; otherwise the last
        // check would pass without any movement.
        rect.anchoredPosition = Vector2.Zero;
        rect.localScale = Vector3.One;
        var count = ThreadAllocations.Start();
        Play();
        Assert.Equal(0, count.Bytes);
        Assert.Equal(new Vector2(100f, 0f), rect.anchoredPosition);
    }

    [Fact]
    public void A_copy_gets_accessors_of_its_own_so_its_tweens_leave_the_template_alone()
    {
        var scene = new Scene(seed: 1);
        var template = scene.CreateObject("template", rect: true);
        var templateRect = (RectTransform)template.transform;
        // Reading these creates them on the template before it is copied. If the copy carried them
        // over, its scale setter would change the template.
        _ = templateRect.AnchoredPositionGetter;
        _ = templateRect.LocalScaleSetter;
        template.SetActive(false);

        var copy = (RectTransform)scene.Instantiate(template).transform;
        copy.AnchoredPositionSetter(new Vector2(5f, 6f));
        copy.LocalScaleSetter(new Vector3(3f));

        Assert.Equal(new Vector2(5f, 6f), copy.AnchoredPositionGetter());
        Assert.Equal(new Vector3(3f), copy.LocalScaleGetter());
        // The template must still be at its starting values after both setters of the copy have
        // run.
        Assert.Equal(Vector2.Zero, templateRect.anchoredPosition);
        Assert.Equal(Vector3.One, templateRect.localScale);
    }
}
