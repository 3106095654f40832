namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    /// <summary>Time bar drain at run start, in bar fractions per second (a full bar lasts 10 s).</summary>
    public float initialSpeed = 0.1f;
    /// <summary>Present drain in bar fractions per second.</summary>
    public float currentSpeed = 0.1f;
    /// <summary>Bar gain per chop.</summary>
    public float increasePower = 0.03f;
    /// <summary>Below the second rule's start, the speed rises at every multiple of this.</summary>
    public int pointsToLevel = 20;
    /// <summary>Speed step factor of the first rule.</summary>
    public float speedIncreaseFactor = 0.05f;
    /// <summary>Points from which the second speed rule applies.</summary>
    public int toAfterPoints = 300;
    /// <summary>First divisor of the second rule, restored after every run.</summary>
    public int pointsToLevelAfter = 50;
    /// <summary>Present divisor of the second rule; grows by 10 at each of its steps.</summary>
    public int currentPointsToLevelAfter = 50;
    /// <summary>Speed step factor of the second rule.</summary>
    public float speedIncreaseFactorAfter = 0.01f;

    /// <summary>One point for one chop; the speed rises at the rule's steps.</summary>
    public void handlePoint()
    {
        currentPoints++;
        if (currentPoints < toAfterPoints)
        {
            if (pointsToLevel > 0 && currentPoints % pointsToLevel == 0) makeNextLevel(speedIncreaseFactor);
        }
        else if (currentPointsToLevelAfter > 0 && currentPoints % currentPointsToLevelAfter == 0)
        {
            makeNextLevel(speedIncreaseFactorAfter);
            currentPointsToLevelAfter += 10;
        }
        m_UIGameplayController.SetScore(currentPoints);
    }

    /// <summary>One speed step; the music follows it in pitch.</summary>
    public void makeNextLevel(float factor)
    {
        currentSpeed += factor * 0.125f;
        if (m_musicPlayer != null) m_musicPlayer.pitch = 1f + currentSpeed * 0.5f;
    }

    /// <summary>The pitch and the second speed rule start over when a run ends.</summary>
    private void ResetSpeedRule()
    {
        if (m_musicPlayer != null) m_musicPlayer.pitch = 1f;
        currentPointsToLevelAfter = pointsToLevelAfter;
    }

    /// <summary>The run's wood: a point each plus the item bonuses; stored, and returned for display.</summary>
    public int HandleWood()
    {
        int p = currentPoints;
        // held at the 32-bit limit: a balance that wrapped round would turn into a huge debt
        long whole = p + (long)m_bonusWood1 * (p / 30) + (long)m_bonusWood2 * (p / 50);
        int wood = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        prefsManager.SetWood(WholeNumbers.SaturatingAdd(prefsManager.GetWood(), wood));
        return wood;
    }

    /// <summary>The run's coins, paid only with a coin item; stored, and returned for display.</summary>
    public int HandleCoins()
    {
        int coins = (int)Math.Clamp((long)m_bonusGold * (currentPoints / 100), int.MinValue, int.MaxValue);
        prefsManager.SetCoins(WholeNumbers.SaturatingAdd(prefsManager.GetCoins(), coins));
        return coins;
    }

    /// <summary>A run that beats the stored best becomes the best and reports the score achievements.</summary>
    public void HandleScoreAchievements()
    {
        int p = currentPoints;
        // a tie is not a new best
        if (prefsManager.getBestResult() >= p) return;
        prefsManager.setBestResult(p);
        int best = prefsManager.getBestResult();
        if (best > 400) unlockAchievement(Achievements.S_400);
        if (best > 450) unlockAchievement(Achievements.S_450);
        if (best > 500) unlockAchievement(Achievements.S_500);
        if (best > 1000) unlockAchievement(Achievements.S_1000);
    }

    /// <summary>Pays wood: stored at once; every counter showing counts up after a second.</summary>
    public void AddAndUpdateWood(int addAmount)
    {
        int old = prefsManager.GetWood();
        int now = WholeNumbers.SaturatingAdd(old, addAmount);
        if (m_shopViewController.isActiveAndEnabled) m_shopViewController.UpdateWood(0.5f, 1f, old, now);
        if (m_menuViewController.isActiveAndEnabled) m_menuViewController.UpdateWood(0.5f, 1f, old, now);
        if (m_mapViewController != null && m_mapViewController.isActiveAndEnabled) m_mapViewController.UpdateWood(0.5f, 1f, old, now);
        prefsManager.SetWood(now);
    }

    /// <summary>Pays coins: stored at once; the first screen showing counts up after a second.</summary>
    public void AddAndUpdateCoins(int addAmount)
    {
        int old = prefsManager.GetCoins();
        int now = WholeNumbers.SaturatingAdd(old, addAmount);
        if (m_shopViewController.gameObject.activeInHierarchy)
            m_shopViewController.UpdateCoins(0.5f, 1f, old, now, commonSpinValue, rareSpinValue, epicSpinValue);
        else if (m_menuViewController.gameObject.activeInHierarchy)
            m_menuViewController.UpdateCoins(0.5f, 1f, old, now);
        else if (m_UIGameOverController.gameObject.activeInHierarchy)
            m_UIGameOverController.UpdateCoins(0.5f, 1f, old, now);
        else
            m_mapViewController?.UpdateCoins(0.5f, 1f, old, now);
        prefsManager.SetCoins(now);
    }

    /// <summary>Counts the map's coin label from the stored coins to a new amount; stores nothing.</summary>
    public void UpdateCoins(float coins)
    {
        m_mapViewController?.UpdateCoins(0.5f, 0f, prefsManager.GetCoins(), coins);
    }
}
