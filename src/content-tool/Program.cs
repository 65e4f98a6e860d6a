/*
 * Runs the command line and returns its exit code.
 */
using Marrowgate.ContentTool;

return new Commands(Console.Out).Root().Parse(args).Invoke();
