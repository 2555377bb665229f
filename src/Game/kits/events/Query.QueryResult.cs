namespace ZRK.Kit.EventKit;

public static partial class Query
{
    public sealed class QueryResult
    {
        public QueryResult(bool isSuccess, string resultString)
        {
            IsSuccess = isSuccess;
            if (isSuccess) ResponseString = resultString;
            else ErrorString = resultString;
        }

        public bool IsSuccess { get; }

        public string? ResponseString { get; }

        public string? ErrorString { get; }
    }
}
