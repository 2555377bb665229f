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

        /// <summary>The HTTP status of the answer; 0 when none arrived (a transport error or a time-out).</summary>
        public long ResponseCode { get; init; }
    }
}
