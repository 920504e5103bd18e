/*
 * Pins how LanguageFile.Parse turns XML text into the Strings dictionary and the Errors list. A
 * fault in a single entry, such as a repeated or missing name, is collected in Errors while the
 * good entries are kept. Text that is not well-formed, or that declares a document type, throws an
 * XmlException instead. The XML is written in the tests themselves, so no language file is read.
 */
using System.Xml;

namespace Solitaire.Tests.Languages;

public class LanguageFileTests
{
    /// <summary>
    /// Inner tags drop out but their text stays, while CDATA keeps its tags as literal text.
    /// Character references are decoded, spaces in name and value survive, and entries are found
    /// below nested elements too.
    /// </summary>
    [Theory]
    [InlineData("<string name=\"Play\">Jouer</string>", "Play", "Jouer")]
    [InlineData("<string name=\"Play\">Tap <b>here</b> now</string>", "Play", "Tap here now")]
    [InlineData("<string name=\"Play\"><b>a</b> <i>b</i></string>", "Play", "a b")]
    [InlineData("<string name=\"Play\">&lt;&amp;&#x2660;&#9829;</string>", "Play", "<&♠♥")]
    [InlineData("<string name=\"Play\"><![CDATA[<b>raw</b>]]></string>", "Play", "<b>raw</b>")]
    [InlineData("<string name=\" redeals are allowed.\"> x </string>", " redeals are allowed.", " x ")]
    [InlineData("<group><deeper><string name=\"k\">v</string></deeper></group>", "k", "v")]
    [InlineData("<string name=\"k\" lang=\"fr\"><!-- note -->v</string>", "k", "v")]
    [InlineData("<string name=\"\">empty key</string>", "", "empty key")]
    public void AnEntryIsItsNameAndItsPlainText(string body, string key, string translation)
    {
        var file = LanguageFile.Parse("<anyRoot>" + body + "</anyRoot>");
        Assert.Equal(translation, file.Strings[key]);
        Assert.Empty(file.Errors);
    }

    [Fact]
    public void ADeclarationAfterAByteOrderMarkStillParses()
    {
        // XML allows nothing before its declaration, so the mark at the head of the string has to
        // be dropped or the parse would throw.
        var file = LanguageFile.Parse("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><r><string name=\"k\">v</string></r>");
        Assert.Equal("v", file.Strings["k"]);
    }

    [Fact]
    public void KeysDifferByCaseAndSpaces()
    {
        // Keys are compared exactly: another case or a trailing space makes another key, so none
        // of these three counts as a duplicate.
        var file = LanguageFile.Parse("<r><string name=\"play\">a</string><string name=\"Play\">b</string><string name=\"Play \">c</string></r>");
        Assert.Equal(3, file.Strings.Count);
        Assert.Equal("b", file.Strings["Play"]);
    }

    [Fact]
    public void TheFirstOfTwoEntriesWinsAndTheSecondIsReportedWithItsNodeNumberFromOne()
    {
        var file = LanguageFile.Parse("<r><string name=\"Menu\">m</string><string name=\"Play\">first</string><string name=\"Play\">second</string></r>");
        Assert.Equal("first", file.Strings["Play"]);
        // The repeated Play is the third element under the root, which makes it node number 3 when
        // counting from one.
        Assert.Equal(new[] { "An element with 'Play' key already exists in the localisation dictionary. Node number 3" }, file.Errors);
    }

    [Fact]
    public void AnElementWithoutANameIsSkippedAndReported()
    {
        var file = LanguageFile.Parse("<r><string>orphan</string><string name=\"k\">v</string></r>");
        Assert.Equal(new[] { "k" }, file.Strings.Keys);
        Assert.Single(file.Errors, e => e.Contains("Node number 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<r><string name=\"k\">v</r>")]
    [InlineData("<r><string name=\"k\">v</string>")]
    [InlineData("")]
    [InlineData("not xml at all")]
    public void TextThatIsNotWellFormedIsRefused(string text)
    {
        Assert.ThrowsAny<XmlException>(() => LanguageFile.Parse(text));
    }

    [Theory]
    [InlineData("<!DOCTYPE r [<!ENTITY boom \"BOOM\">]><r><string name=\"k\">&boom;</string></r>")]
    [InlineData("<!DOCTYPE r SYSTEM \"file:///etc/passwd\"><r><string name=\"k\">v</string></r>")]
    [InlineData("<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><r><string name=\"k\">&x;</string></r>")]
    public void AFileWithADocumentTypeIsRefusedSoNoEntityIsExpandedOrFetched(string text)
    {
        Assert.ThrowsAny<XmlException>(() => LanguageFile.Parse(text));
    }
}
