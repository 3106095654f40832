/*
 * Holds no tweens: stepping and killing do nothing, so the count stays 0.
 */
namespace Kerfwick.Platform;
public sealed class TweenRunner { public int Count => 0; public void Step(float a, float b) { } public void KillAll(object t, bool complete = false) { } }
