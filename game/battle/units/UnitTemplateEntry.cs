/// <summary>One unit kind's template: its path below the template folder, the drawing it is painted with and its build.</summary>
public readonly record struct UnitTemplateEntry(string kind, string art, UnitBody body)
{
    /// <summary>Where the template is registered ("UnitTemplates/Humans/Militia").</summary>
    public string TemplatePath => UnitTemplates.Folder + "/" + kind;

    /// <summary>The unit record the template carries ("Units/Humans/Militia").</summary>
    public string RecordPath => UnitTemplates.RecordFolder + "/" + kind;
}
