using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// A playable character on the stage: stands left or right of the trunk, plays the chop, and
/// dies once, leaving a grave after a puff of clouds and handing over to the continue check.
/// </summary>
public sealed class LumberjackController : Behaviour
{
    /// <summary>The character identifier linking this template to the roster and the save.</summary>
    public int kerfwickId;

    /// <summary>Receives the "chop" trigger.</summary>
    [SetInScene]
    public Animator m_animator = null!;

    /// <summary>The death effect, a child switched on at death.</summary>
    [SetInScene]
    public DeathVFX? m_deathVFX;

    /// <summary>The visible body.</summary>
    [SetInScene]
    public SpriteRenderer? currentSprite;

    /// <summary>True: one body mirrored for the right side; false: separate left and right bodies.</summary>
    public bool singleSided = true;

    /// <summary>Body for the left side of a two-sided character.</summary>
    public Sprite? leftSprite;

    /// <summary>Body for the right side of a two-sided character.</summary>
    public Sprite? rightSprite;

    /// <summary>The two sides' frames of a look that differs standing right; none for a look that is the same on both sides.</summary>
    public LumberjackSides? sides;

    /// <summary>Sound of a chop.</summary>
    [SetInScene]
    public AudioClip? chopClip;

    /// <summary>The grave, shown at death.</summary>
    [SetInScene]
    public SpriteRenderer? m_rip;

    /// <summary>The shadow under the lumberjack.</summary>
    [SetInScene]
    public SpriteRenderer? m_shadow;

    /// <summary>The shadow object, hidden at death.</summary>
    [SetInScene]
    public GameObject? shadow;

    /// <summary>When true the stage's shadow picture is not applied.</summary>
    public bool hasCustomShadow;

    /// <summary>Stage indices this character may be shown on.</summary>
    public int[] allowedEnvironments = { 0, 1, 2, 3 };

    /// <summary>The stage used when the stage is rebuilt for this character as newly selected.</summary>
    public int m_initialBackgroundIndex;

    /// <summary>The achievement earned by owning this character; S_1000 means none.</summary>
    public GameEngine.Achievements achievement = GameEngine.Achievements.S_1000;

    /// <summary>Unlock condition: best three-in-a-row count.</summary>
    public int best3inRowToUnlock;

    /// <summary>Unlock condition: number of runs.</summary>
    public int gameRunsToUnlock;

    /// <summary>Unlock condition: another character to play, -1 for any.</summary>
    public int kerfwickPlayToUnlockId = -1;

    /// <summary>The run controller, given by the stage.</summary>
    public IGameEngine? gameEngine;

    /// <summary>True until the lumberjack dies.</summary>
    public bool alive = true;

    /// <summary>Which side of the trunk he stands on; a new lumberjack stands on the left.</summary>
    public bool isOnLeft = true;

    /// <summary>The box that touches branches.</summary>
    public BoxCollider2D? trigerCollider;

    /// <summary>The lumberjack's own sound output; the one on this object when unset.</summary>
    [SetInScene]
    public AudioSource? m_audioSource;

    /// <summary>A thud played when the puff of clouds bursts, when sound is on; none keeps the death silent.</summary>
    [SetInScene]
    public AudioClip? deathClip;

    /// <summary>Finds the sound output on the lumberjack's own object.</summary>
    protected override void Awake() => m_audioSource ??= GetComponent<AudioSource>();

    /// <summary>Hands the lumberjack the run controller, the stage's grave and shadow, and arms his box.</summary>
    public void initKerfwick(IGameEngine? gameE, Sprite? ripSprite, Sprite? shadowSprite, bool colliderActive)
    {
        gameEngine = gameE;
        if (m_rip != null) m_rip.sprite = ripSprite;
        if (!hasCustomShadow && m_shadow != null) m_shadow.sprite = shadowSprite;
        trigerCollider = GetComponentInChildren<BoxCollider2D>(true);
        if (trigerCollider != null) trigerCollider.enabled = colliderActive;
    }

    /// <summary>Moves to the side of a chop; nothing when he already stands there.</summary>
    public void performHit(bool left, GameObject[] locations)
    {
        if (left)
        {
            if (isOnLeft) return;
            isOnLeft = true;
            if (singleSided)
            {
                transform.localScale = Vector3.One;
                ShowSide(true);
            }
            else ShowBody(leftSprite);
            MoveTo(locations, 0, 0f);
        }
        else
        {
            if (!isOnLeft) return;
            isOnLeft = false;
            if (singleSided)
            {
                transform.localScale = new Vector3(-1f, 1f, 1f);
                ShowSide(false);
                MoveTo(locations, 1, 0f);
            }
            else
            {
                ShowBody(rightSprite);
                // a two-sided body is drawn for its side and stands a little further out
                MoveTo(locations, 1, 0.28f);
            }
        }
    }

    /// <summary>Places a revived lumberjack on the left of the trunk.</summary>
    public void placeOnLeft(GameObject[] locations)
    {
        isOnLeft = true;
        if (singleSided)
        {
            if (currentSprite != null) currentSprite.transform.localScale = Vector3.One;
            ShowSide(true);
        }
        else ShowBody(leftSprite);
        MoveTo(locations, 0, 0f);
    }

    /// <summary>Places a revived lumberjack on the right of the trunk.</summary>
    public void placeOnRight(GameObject[] locations)
    {
        isOnLeft = false;
        if (singleSided)
        {
            transform.localScale = new Vector3(-1f, 1f, 1f);
            ShowSide(false);
        }
        else ShowBody(rightSprite);
        if (locations.Length > 1 && locations[1] != null) Log.Info(locations[1].name);
        MoveTo(locations, 1, 0f);
    }

    // a mirrored look that is drawn differently standing right swaps its frames with the side
    private void ShowSide(bool left)
    {
        if (sides != null) sides.Show(left);
    }

    private void ShowBody(Sprite? body)
    {
        if (currentSprite == null) return;
        currentSprite.sprite = body;
        currentSprite.enabled = true;
    }

    private void MoveTo(GameObject[] locations, int index, float shiftX)
    {
        if (index >= locations.Length || locations[index] == null)
        {
            Log.Error("The stage has no standing place for that side; the lumberjack stays where he is.");
            return;
        }
        var p = locations[index].transform.position;
        p.X += shiftX;
        transform.position = p;
    }

    /// <summary>Plays the chop, with its sound when sound effects are on.</summary>
    public void playHit()
    {
        m_animator.SetTrigger("chop");
        if (gameEngine != null && gameEngine.m_playingSound && m_audioSource != null && chopClip != null)
        {
            m_audioSource.clip = chopClip;
            m_audioSource.Play();
        }
    }

    /// <summary>Plays the chop animation only.</summary>
    public void PlayChop() => m_animator.SetTrigger("chop");

    /// <summary>Dies once: the grave sequence starts, then the continue check; later calls do nothing.</summary>
    public void handleDie()
    {
        if (!alive) return;
        RunCoroutine(scheduledRip(m_rip, 0.01f));
        if (gameEngine != null) RunCoroutine(gameEngine.CheckContinueOnDie());
        else Log.Error("The lumberjack has no game controller; nobody is told that he died.");
        alive = false;
    }

    /// <summary>Starts the grave sequence only.</summary>
    public void playDie() => RunCoroutine(scheduledRip(m_rip, 0.01f));

    /// <summary>The puff of clouds, then the grave where he stood.</summary>
    public IEnumerator scheduledRip(SpriteRenderer? rip, float time)
    {
        if (m_deathVFX != null) m_deathVFX.gameObject.SetActive(true);
        yield return WaitForSeconds.Of(time);
        // the grave is mirrored back so it reads the right way round under a mirrored body
        if (!isOnLeft && rip != null) rip.transform.localScale = new Vector3(-1f, 1f, 0f);
        if (shadow != null) shadow.SetActive(false);
        if (deathClip != null && m_audioSource != null && gameEngine != null && gameEngine.m_playingSound)
            m_audioSource.PlayOneShot(deathClip);
        if (m_deathVFX != null) m_deathVFX.InitDeath(rip != null ? rip.gameObject : null, currentSprite);
    }

    /// <summary>Whether the lumberjack is alive.</summary>
    public bool isAlive() => alive;

    /// <summary>The stage used when this character is newly selected.</summary>
    public int InitialBackground() => m_initialBackgroundIndex;

    /// <summary>Arms the box that touches branches.</summary>
    public void setColliderActive()
    {
        if (trigerCollider != null) trigerCollider.enabled = true;
    }

    /// <summary>Shows another picture on the body.</summary>
    public void setTexture(Sprite? texture)
    {
        if (currentSprite != null) currentSprite.sprite = texture;
    }

    /// <summary>Unlocked without a best-row or a runs condition.</summary>
    public bool isUnlockedByBestAndTotal() => best3inRowToUnlock == 0 && gameRunsToUnlock == 0;

    /// <summary>Unlocked by a best-row condition alone.</summary>
    public bool isUnlockedByRow() => best3inRowToUnlock != 0 && gameRunsToUnlock == 0;

    /// <summary>Unlocked by a runs condition alone.</summary>
    public bool isUnlockedByRuns() => best3inRowToUnlock == 0 && gameRunsToUnlock != 0;

    /// <summary>Unlocked by playing any character.</summary>
    public bool isUnlockedByAny() => kerfwickPlayToUnlockId == -1;
}
