namespace Platform.Storage;

/// <summary>Metadata already written for a class, which later objects of the same class refer to by its object id.</summary>
internal sealed record NrbfClassLayout(int Id, string[] MemberNames, NrbfMemberType[] MemberTypes)
{
    public bool Matches(string[] memberNames, NrbfMemberType[] memberTypes) =>
        MemberNames.AsSpan().SequenceEqual(memberNames) && MemberTypes.AsSpan().SequenceEqual(memberTypes);
}
