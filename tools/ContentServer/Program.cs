/*
 * Starts the server from the command line and waits for shutdown; bad arguments print the message
 * and usage to standard error and exit with 2.
 */
using ContentServer;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

await using var server = await ContentServerHost.StartAsync(options.Port, options.RecordFile);
Console.WriteLine("Content server listening on " + server.Url + (options.RecordFile == null ? "" : ", recording to " + options.RecordFile));
await server.WaitForShutdownAsync();
return 0;
