using System.Collections;
using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// A synthetic scene for measuring the frame loop: many objects with an updating behaviour,
/// running sequences and endless tweens, as a busy moment of the game would have.
/// </summary>
public static class BenchmarkScene
{
    /// <summary>Fills a scene with the given numbers of updating objects, sequences and tweens.</summary>
    public static void Build(Scene scene, int objects = 1000, int sequences = 100, int tweens = 100)
    {
        using (scene.Build())
        {
            var root = scene.CreateObject("bench");
            for (int i = 0; i < objects; i++)
            {
                var go = scene.CreateObject("spinner" + i, root.transform);
                var s = go.AddComponent<Spinner>();
                s.Speed = 10f + i % 7;
                if (i < sequences) s.RunsSequence = true;
                if (i < tweens) s.RunsTween = true;
            }
        }
    }

    /// <summary>Turns its object a little every frame; optionally runs a sequence and a tween.</summary>
    public sealed class Spinner : Behaviour
    {
        public float Speed;
        public bool RunsSequence;
        public bool RunsTween;
        private static readonly WaitForSeconds Pause = new(0.25f);
        private float _scale = 1f;

        protected internal override void Start()
        {
            if (RunsSequence) StartCoroutine(Pulse());
            if (RunsTween)
                scene.Tweens.To(this, () => _scale, v => { _scale = v; transform.localScale = new Vector3(v, v, 1); }, 1.5f, 0.8f)
                    .SetLoops(-1, LoopKind.Yoyo);
        }

        protected internal override void Update()
        {
            transform.localRotationZ += Speed * Time.deltaTime;
        }

        private IEnumerator Pulse()
        {
            while (true)
            {
                transform.localPosition += new Vector3(0.01f, 0, 0);
                yield return null;
                yield return Pause;
            }
        }
    }
}
