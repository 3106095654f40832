/*
 * Compares SaveKeyTable with the string constants of PrefsManager, found by reflection, and checks
 * that the key texts cannot collide. The first test shows that table and constants match, and the
 * later ones rely on that when they look for collisions through the table alone. Keys with a scope
 * other than Single are prefixes completed by an index or a name, so they are checked by how other
 * keys start.
 */
using System.Reflection;
using Kerfwick.Core;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The key texts are the save format: no two values may ever meet under one key.</summary>
public class SaveKeyTableTests
{
    /// <summary>
    /// These two are string constants as well, but they separate the parts of a stored text and are
    /// not keys.
    /// </summary>
    private static readonly string[] NotKeys = [nameof(PrefsManager.separator), nameof(PrefsManager.separator2)];

    /// <summary>
    /// IsLiteral is true for const fields only. A key declared static readonly, or not public,
    /// would not be picked up here.
    /// </summary>
    private static IEnumerable<FieldInfo> KeyConstants() =>
        typeof(PrefsManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !NotKeys.Contains(f.Name));

    [Fact]
    public void Every_key_of_the_save_store_is_in_the_table_with_its_own_text()
    {
        var table = SaveKeyTable.All.Select(k => (k.Field, k.Text)).ToHashSet();

        foreach (FieldInfo constant in KeyConstants())
            Assert.Contains((constant.Name, (string)constant.GetValue(null)!), table);
        // The loop has found every constant in the table, so equal counts mean that the table
        // names no field without a constant. Distinct is needed because one field may have several
        // rows.
        Assert.Equal(KeyConstants().Count(), SaveKeyTable.All.Select(k => k.Field).Distinct().Count());
    }

    [Fact]
    public void No_two_keys_share_a_text_in_the_same_store()
    {
        foreach (bool plain in new[] { false, true })
        {
            // The two stores are checked apart, so one text may occur once in each. The text of
            // achievmentTimeKey serves both as a whole key and as a prefix, so only its Single row
            // is counted.
            var texts = SaveKeyTable.All
                .Where(k => plain ? k.InPlainStore : k.InProtectedStore)
                .Where(k => k.Field != nameof(PrefsManager.achievmentTimeKey) || k.Scope == SaveKeyScope.Single)
                .Select(k => k.Text).ToArray();
            Assert.Equal(texts.Length, texts.Distinct(StringComparer.Ordinal).Count());
        }
    }

    [Fact]
    public void No_key_followed_by_an_index_or_a_name_lands_on_another_key()
    {
        foreach (SaveKey prefix in SaveKeyTable.All.Where(k => k.Scope != SaveKeyScope.Single))
        {
            // A prefix "ab" would forbid a single key "abc", because the name "c" would land on
            // it. A single key equal to the prefix is left out, as something is added to the
            // prefix before use.
            foreach (SaveKey other in SaveKeyTable.All.Where(k => k.InProtectedStore && k.Scope == SaveKeyScope.Single && k.Text != prefix.Text))
            {
                // A level number or an object name may be any text, so no other key may start with the prefix at all.
                Assert.False(other.Text.StartsWith(prefix.Text, StringComparison.Ordinal), $"{prefix.Field} + something gives {other.Field}");
            }
        }
    }

    [Fact]
    public void The_epic_bonus_time_has_a_key_of_its_own()
    {
        var others = SaveKeyTable.All.Where(k => k.Field != nameof(PrefsManager.epicBonusCharacterDateKey)).Select(k => k.Text);

        Assert.DoesNotContain(PrefsManager.epicBonusCharacterDateKey, others);
        Assert.NotEqual(PrefsManager.commonBonusCharacterDateKey, PrefsManager.epicBonusCharacterDateKey);
    }
}
