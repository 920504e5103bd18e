using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace SolitaireEngine;

public static partial class Utility
{
    // One setting of a class: its lower-cased field name and how to read and write it. Built once
    // per class; the reader sets thousands of settings while loading a catalogue of games.
    private sealed record Setting(string Name, FieldInfo Field, bool IsBool, string SpacedName);

    private static readonly ConcurrentDictionary<Type, Setting[]> settingsByType = new();

    /// <summary>
    /// Switches on the settings of <paramref name="obj"/> that <paramref name="rules"/> names: every
    /// public bool field whose lower-cased name occurs anywhere in the text becomes true, and every
    /// public int field takes the number written as " name:value". A name found inside a longer word
    /// counts; no word sets a field to false; a value that does not read leaves the field alone.
    /// </summary>
    public static void ReflectObject(object obj, string? rules)
    {
        if (rules == null)
        {
            return;
        }

        foreach (Setting s in _SettingsOf(obj.GetType()))
        {
            if (!rules.Contains(s.Name, StringComparison.Ordinal))
            {
                continue;
            }

            if (s.IsBool)
            {
                s.Field.SetValue(obj, true);
            }
            else if (_TryReadSetting(rules, s, out int value))
            {
                s.Field.SetValue(obj, value);
            }
        }
    }

    /// <summary>
    /// Writes the settings of <paramref name="obj"/> to the log as one text: a line with the
    /// lower-cased name of every true bool field, and "name=value" for every int field that is not −1.
    /// </summary>
    public static void PrintObject(object obj) => Log(DescribeSettings(obj));

    /// <summary>The text <see cref="PrintObject"/> writes.</summary>
    public static string DescribeSettings(object obj)
    {
        var text = new StringBuilder();
        foreach (Setting s in _SettingsOf(obj.GetType()))
        {
            object? v = s.Field.GetValue(obj);
            if (s.IsBool && v is true)
            {
                text.Append(s.Name).Append('\n');
            }
            else if (!s.IsBool && v is int i && i != -1)
            {
                text.Append(s.Name).Append('=').Append(i.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
        }

        return text.ToString();
    }

    private static Setting[] _SettingsOf(Type type) => settingsByType.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && (f.FieldType == typeof(bool) || f.FieldType == typeof(int)))
            .OrderBy(f => _Depth(f.DeclaringType))
            .ThenBy(f => f.MetadataToken)
            .Select(f =>
            {
                string name = f.Name.ToLowerInvariant();
                return new Setting(name, f, f.FieldType == typeof(bool), " " + name);
            })
            .ToArray());

    // Base classes first, so settings come out in declaration order from the root down.
    private static int _Depth(Type? t)
    {
        int depth = 0;
        for (; t != null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }

    // The value is the piece after the first ':' of the text that follows the first space-led
    // occurrence of the name, up to the next space: " showcards:3" reads 3.
    private static bool _TryReadSetting(string rules, Setting s, out int value)
    {
        value = 0;
        int at = rules.IndexOf(s.SpacedName, StringComparison.Ordinal);
        if (at < 0)
        {
            return false;
        }

        int start = at + s.SpacedName.Length;
        int end = rules.IndexOf(' ', start);
        ReadOnlySpan<char> word = rules.AsSpan(start, (end < 0 ? rules.Length : end) - start);
        int colon = word.IndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        ReadOnlySpan<char> piece = word[(colon + 1)..];
        int next = piece.IndexOf(':');
        if (next >= 0)
        {
            piece = piece[..next];
        }

        return int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
